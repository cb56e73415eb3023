using Orvane.Inventory;

namespace Orvane.Gameplay;

/// <summary>
/// What the run asks of the inventory grid. The grid of the game scene implements it; the run finds the
/// first live one when a level starts, and a scene without one runs its battles with no fleet.
/// </summary>
public interface IRunInventory
{
    /// <summary>Sets the grid up for a level; <paramref name="showRewardedAdsSlotsWaveThreshold"/> are the waves its locked slots are offered from.</summary>
    void Init(int[] showRewardedAdsSlotsWaveThreshold);

    /// <summary>Places the level's starting item at the grid's top-left corner and equips it; nothing for null.</summary>
    void AddStartingItem(ItemDefinition? item);

    /// <summary>Adds a new item of <paramref name="item"/> at <paramref name="level"/> to the unequipped row.</summary>
    void AddUnequippedItem(ItemDefinition item, int level);

    /// <summary>Puts every equipped item on cooldown (a battle starts) or takes them off (a loot phase starts).</summary>
    void SetItemsOnCooldown(bool onCooldown);

    /// <summary>Switches the grid's layout.</summary>
    void SetState(RunInventoryState state);

    /// <summary>Discards the unequipped items, turning them into in-run currency when <paramref name="withDiscardCurrency"/>.</summary>
    void ClearUnequippedItems(bool withDiscardCurrency);
}
