using System.Collections.Generic;
using Orvane.Content;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane;

// The extra item: a copy of one of the best equipped items that can still level up, or a template no
// equipped item is a copy of.
public sealed partial class RandomLootGroup
{
    private readonly List<Item> _upgradeable = new();
    private readonly List<Item> _bestUpgradeable = new();

    /// <summary>
    /// Chooses the extra item from <paramref name="extraItemLootData"/>. With a draw of 0..100 at most
    /// <see cref="MatchingExtraItemMaxRoll"/>, and an equipped item that can still level up, it copies one
    /// (chosen evenly among those of the highest tier, then the highest level) at that item's level and is
    /// matching; otherwise it is a template no equipped item is a copy of (the last of
    /// <see cref="MaxExtraItemDraws"/> draws when every draw is equipped), at level 1. Null (logged) when the
    /// table yields no template the catalogue knows.
    /// </summary>
    public ItemDefinition? GetExtraItem(LootData extraItemLootData, out bool isMatching, out int level)
    {
        System.ArgumentNullException.ThrowIfNull(extraItemLootData);
        level = 1;
        isMatching = false;
        int roll = _randomProMatchingExtraItem.RangeFromTo(0, 100);
        IReadOnlyList<Item> equipped = Inventory is { } inventory ? inventory.EquippedItems : [];
        if (roll <= MatchingExtraItemMaxRoll && PickBestUpgradeable(equipped) is { Original: { } original } copied)
        {
            isMatching = true;
            level = copied.CurrentLevel;
            return original;
        }

        ItemDefinition? drawn = null;
        for (int i = 0; i < MaxExtraItemDraws; i++)
        {
            drawn = Draw(extraItemLootData) ?? drawn;
            if (drawn != null && !IsEquippedCopy(equipped, drawn))
            {
                break;
            }
        }

        return drawn;
    }

    // Among the equipped items that can level up: those of the highest tier, of them the highest level; one of them evenly, with a fresh generator.
    private Item? PickBestUpgradeable(IReadOnlyList<Item> equipped)
    {
        _upgradeable.Clear();
        _bestUpgradeable.Clear();
        for (int i = 0; i < equipped.Count; i++)
        {
            if (equipped[i].CanUpgrade && equipped[i].Original != null)
            {
                _upgradeable.Add(equipped[i]);
            }
        }

        if (_upgradeable.Count == 0)
        {
            return null;
        }

        Item best = _upgradeable[0];
        for (int i = 1; i < _upgradeable.Count; i++)
        {
            Item item = _upgradeable[i];
            if (item.CurrentTier > best.CurrentTier || (item.CurrentTier == best.CurrentTier && item.CurrentLevel > best.CurrentLevel))
            {
                best = item;
            }
        }

        for (int i = 0; i < _upgradeable.Count; i++)
        {
            if (_upgradeable[i].CurrentTier == best.CurrentTier && _upgradeable[i].CurrentLevel == best.CurrentLevel)
            {
                _bestUpgradeable.Add(_upgradeable[i]);
            }
        }

        Item chosen = new RandomPro().Sample(_bestUpgradeable);
        _upgradeable.Clear();
        _bestUpgradeable.Clear();
        return chosen;
    }

    private static bool IsEquippedCopy(IReadOnlyList<Item> equipped, ItemDefinition template)
    {
        for (int i = 0; i < equipped.Count; i++)
        {
            if (ReferenceEquals(equipped[i].Original, template) || equipped[i].Original?.id == template.id)
            {
                return true;
            }
        }

        return false;
    }

    // One weighted draw (pool, then item) with the item generator, resolved in the catalogue; an unknown name is logged.
    private ItemDefinition? Draw(LootData table)
    {
        TemplateRef<ItemDefinition>? drawn = table.GetRandomItem(_randomProItem, World.Logger);
        if (drawn == null)
        {
            return null;
        }

        if (Catalogue.TryResolve(drawn, out ItemDefinition? definition))
        {
            return definition;
        }

        World.Logger.Error("RandomLootGroup: the loot table names item \"" + drawn.Id + "\", which the catalogue does not have");
        return null;
    }
}
