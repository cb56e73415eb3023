using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.RogueLite;

namespace Orvane;

/// <summary>
/// Random loot of a run: draws the class of each loot phase (normal or lucky), sends the airdrop that
/// brings it, and draws the items by weight into the inventory's unequipped row, with the luck bonus of
/// one level and the optional extra item that stays locked until a rewarded advertisement. Every kind of
/// decision draws from its own generator, so one kind of draw never shifts another's sequence.
/// </summary>
public sealed partial class RandomLootGroup : _BaseBehaviour, IGroup, IRunLoot
{
    /// <summary>The level an item gets from the luck bonus.</summary>
    public const int LuckyLevel = 2;

    /// <summary>The highest draw of 0..100 for which the extra item tries to copy an equipped item (76 chances in 101).</summary>
    public const int MatchingExtraItemMaxRoll = 75;

    /// <summary>How many templates the extra item draws at most when looking for one that is not equipped; the last draw is kept.</summary>
    public const int MaxExtraItemDraws = 64;

    /// <summary>The label shown over an item that arrived one level higher.</summary>
    public const string LuckyLabel = "LUCKY!";

    /// <summary>How far above the item the lucky label shows.</summary>
    public const float LuckyLabelHeight = 1f;

    /// <summary>The colour of the lucky label.</summary>
    public static Color LuckyLabelColor { get; } = Color.FromHex("#FFD84A");

    private readonly Dictionary<LootClass, Template> _lootAirdropsByClass = new();
    private IFloatingTextTemplate? _luckyItemText;
    private RandomPro _randomProLootClass = new();
    private RandomPro _randomProItem = new();
    private RandomPro _randomProExtraItem = new();
    private RandomPro _randomProMatchingExtraItem = new();
    private RandomPro _randomProLuckyItem = new();

    private readonly List<Item> _luckyItems = new();
    private TemplateCatalogue? _catalogue;

    /// <summary>The airdrop template of each loot class (authored).</summary>
    public Dictionary<LootClass, Template> LootAirdropsByClass => _lootAirdropsByClass;

    /// <summary>Where the lucky label over a lucky item is shown; none shows no label.</summary>
    public IFloatingTextTemplate? LuckyItemText { get => _luckyItemText; set => _luckyItemText = value; }

    /// <summary>The catalogue the loot tables' item names resolve in; the world's game content when not set.</summary>
    public TemplateCatalogue Catalogue
    {
        get => _catalogue ??= GameContent.From(World.Resources
            ?? throw new InvalidOperationException("RandomLootGroup needs the world's resource store with the game content")).Catalogue;
        set => _catalogue = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void LocateGroup() => Pool.Set(this);

    /// <summary>At every new level: the five generators start anew, each with its own seed taken from the run seed.</summary>
    public void Init()
    {
        _randomProLootClass = new RandomPro();
        _randomProItem = new RandomPro();
        _randomProExtraItem = new RandomPro();
        _randomProMatchingExtraItem = new RandomPro();
        _randomProLuckyItem = new RandomPro();
    }

    /// <summary>
    /// <see cref="LootClass.Normal"/> while the game record switches lucky loot off; otherwise
    /// <see cref="LootClass.Lucky"/> when the luck attribute is at least a uniform draw in [0, 1), else normal.
    /// </summary>
    public LootClass GetRandomLootClass()
    {
        if (Pool.TryGet(out Game? game) && game != null && game.isOffLuckyChest)
        {
            return LootClass.Normal;
        }

        float roll = _randomProLootClass.Range(0f, 1f);
        return AttributeValue(AttributeType.Luck) >= roll ? LootClass.Lucky : LootClass.Normal;
    }

    /// <summary>
    /// Sends the airdrop of <paramref name="lootClass"/>: <paramref name="onMoveToInventory"/> runs when it has
    /// reached the inventory, <paramref name="onOpen"/> when it opens and the loot is to be spawned. Without an
    /// airdrop template for the class, both run at once, in that order, so the loot phase still hands out its loot.
    /// </summary>
    public void SpawnLootAirdrop(LootClass lootClass, Action onMoveToInventory, Action onOpen)
    {
        ArgumentNullException.ThrowIfNull(onMoveToInventory);
        ArgumentNullException.ThrowIfNull(onOpen);
        if (TryLaunchAirdrop(lootClass, onMoveToInventory, onOpen))
        {
            return;
        }

        onMoveToInventory();
        onOpen();
    }

    /// <summary>
    /// Draws and creates the loot: <paramref name="count"/> items from <paramref name="lootData"/>, one more
    /// (the last, always locked) from <paramref name="extraItemLootData"/> when the extra-item chance wins,
    /// each at level 1 or, unless <paramref name="noLuckyRoll"/> or the item copies an equipped one, at the
    /// lucky level when the luck draw wins. The row re-arranges after the last item.
    /// </summary>
    public void SpawnLoot(LootData lootData, LootData extraItemLootData, int count, bool noLuckyRoll, bool lockedByRewardedAds)
    {
        ArgumentNullException.ThrowIfNull(lootData);
        ArgumentNullException.ThrowIfNull(extraItemLootData);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        InventoryGroup inventory = Inventory
            ?? throw new InvalidOperationException("RandomLootGroup needs the scene's InventoryGroup to hand out loot");

        bool hasExtraItem = AttributeValue(AttributeType.ExtraItemChance) >= _randomProExtraItem.Range(0f, 1f);
        if (hasExtraItem)
        {
            count += 1;
        }

        _luckyItems.Clear();
        for (int i = 1; i <= count; i++)
        {
            bool isExtraItem = hasExtraItem && i == count;
            int level = 1;
            bool isMatching = false;
            ItemDefinition? template;
            if (isExtraItem)
            {
                template = GetExtraItem(extraItemLootData, out isMatching, out level);
            }
            else
            {
                template = Draw(lootData);
            }

            bool lucky = false;
            if (!noLuckyRoll && !isMatching)
            {
                lucky = AttributeValue(AttributeType.Luck) >= _randomProLuckyItem.Range(0f, 1f);
                level = lucky ? LuckyLevel : 1;
            }

            if (template == null)
            {
                continue;
            }

            Item item = inventory.AddUnequippedItem(template, Math.Min(level, template._maxLevel), i == count, isExtraItem || lockedByRewardedAds);
            if (lucky && item.CurrentLevel == LuckyLevel)
            {
                _luckyItems.Add(item);
            }
        }

        ShowLuckyLabels();
    }

    // Labels go up once the row has its final layout, so each shows over where its item stays.
    private void ShowLuckyLabels()
    {
        if (_luckyItemText != null)
        {
            for (int i = 0; i < _luckyItems.Count; i++)
            {
                Vector2 p = _luckyItems[i].Transform.Position;
                _luckyItemText.ShowText(new Vector3(p.X, p.Y + LuckyLabelHeight, 0f), LuckyLabel, LuckyLabelColor);
            }
        }

        _luckyItems.Clear();
    }

    /// <summary>
    /// The airdrop that brings a loot of <paramref name="lootClass"/>: created unrotated from
    /// <see cref="LootAirdropsByClass"/> one camera half-height straight above the ship plus 1, and given the
    /// two callbacks. False, with nothing sent, when the class has no template or the template makes no
    /// <see cref="LootAirdrop"/>.
    /// </summary>
    private bool TryLaunchAirdrop(LootClass lootClass, Action onMoveToInventory, Action onOpen)
    {
        if (!_lootAirdropsByClass.TryGetValue(lootClass, out Template? template))
        {
            return false;
        }

        Vector3 point = Pool.TryGet(out GamePlayGroup? run) && run != null
            ? run.GetPointOnCameraSizeCircleFromPlayerShip(Vector3.UnitY) + Vector3.UnitY
            : Vector3.UnitY;
        SceneObject obj = World.Instantiate(template, new Vector2(point.X, point.Y));
        LootAirdrop? airdrop = obj.GetComponent<LootAirdrop>();
        if (airdrop == null)
        {
            World.Logger.Error("RandomLootGroup: the airdrop template \"" + template.Name + "\" makes no LootAirdrop; the loot comes at once");
            World.Destroy(obj);
            return false;
        }

        airdrop.Init(onMoveToInventory, onOpen);
        return true;
    }

    private float AttributeValue(AttributeType type) =>
        Pool.TryGet(out AttributesGroup? attributes) && attributes != null ? attributes.GetAttributeValue(type) : 0f;
}
