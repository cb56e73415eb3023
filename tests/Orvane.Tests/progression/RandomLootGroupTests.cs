/*
 * Checks random loot by predicting it. The constructor prepares the grid, attributes and
 * catalogue, reseeds the global generator and runs Loot.Init, which makes the group's generators
 * in a fixed order. Replay rebuilds one of them from the same seed, so a test can make the same
 * draws and compare the results exactly. Where luck or the extra-item chance is 0 or 1, the
 * outcome is settled without a replay. SpawnLoot puts its items in the controller's unequipped
 * row, and LabelRecorder collects the texts shown for lucky items.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.RogueLite;
using Orvane.Tests.Inventory;
using static Orvane.Tests.Progression.AttributeTestData;

namespace Orvane.Tests.Progression;

/// <summary>
/// The loot group over a real grid controller: the loot class and luck draws, items drawn by weight into
/// the unequipped row, the wave-0 loot without luck, and the locked extra item. Generators are seeded from
/// a pinned run seed, and each expectation replays the generator the group must use for that decision.
/// </summary>
public sealed class RandomLootGroupTests : InventoryGroupTest
{
    private const int Seed = 1234;

    // The order in which Init makes its generators, each taking the next seed of the run.
    private const int LootClassGenerator = 0;
    private const int ItemGenerator = 1;
    /// <summary>
    /// Fourth in the order; the generator at position 2 is not replayed by these tests. A change to
    /// the order in Init must be matched here, or the replays follow the wrong generator.
    /// </summary>
    private const int MatchingGenerator = 3;

    private static readonly ItemDefinition _gun = Stat("item_gun", BattleItemKind.Shooter, 5, 1f);
    private static readonly ItemDefinition _shield = Stat("item_shield", BattleItemKind.Shield, 5, 1f);
    private static readonly ItemDefinition _drone = Stat("item_drone", BattleItemKind.Heal, 5, 1f);
    /// <summary>
    /// Appears only in ExtraTable, so its id shows which table an item came from.
    /// </summary>
    private static readonly ItemDefinition _extra = Stat("item_extra", BattleItemKind.Shooter, 9, 1f);

    private readonly LabelRecorder _labels = new();

    public RandomLootGroupTests()
    {
        UseLayouts(([3, 3, 3], []));
        SetAttributes(luck: 0f, extraItemChance: 0f);
        Group.Init([], null);
        var catalogue = new TemplateCatalogue();
        catalogue.Add(new CatalogueTable<ItemDefinition>("item", "items.json", [_gun, _shield, _drone, _extra]));
        Loot = World.CreateObject("RandomLootGroup").AddComponent<RandomLootGroup>();
        Loot.Catalogue = catalogue;
        Loot.LuckyItemText = _labels;
        Loot.LocateGroup();
        Pool.Set(new Game());
        // Has to come directly before Init: anything that took a seed in between would shift the
        // generators away from the positions Replay assumes.
        GlobalRandom.Reseed(Seed);
        Loot.Init();
    }

    internal RandomLootGroup Loot { get; }

    // Weighted pools: guns (weight 1) and support (weight 3: shield 1, drone 2).
    private static LootData Table { get; } = new()
    {
        _poolsProbability = new(
        [
            new(new LootData.ItemRandomPool(new([new(new TemplateRef<ItemDefinition>("item_gun"), 1, null)])), 1, "Guns"),
            new(new LootData.ItemRandomPool(new(
            [
                new(new TemplateRef<ItemDefinition>("item_shield"), 1, null),
                new(new TemplateRef<ItemDefinition>("item_drone"), 2, null),
            ])), 3, "Support"),
        ]),
    };

    /// <summary>
    /// Holds a single item, so that a draw from it has only one possible result.
    /// </summary>
    private static LootData ExtraTable { get; } = new()
    {
        _poolsProbability = new([new(new LootData.ItemRandomPool(new([new(new TemplateRef<ItemDefinition>("item_extra"), 1, null)])), 1, "Extra")]),
    };

    [Theory]
    [InlineData(0f, false, LootClass.Normal)]
    [InlineData(1f, false, LootClass.Lucky)]
    [InlineData(1f, true, LootClass.Normal)]
    public void Loot_class_follows_luck_unless_lucky_chests_are_off(float luck, bool offLuckyChest, LootClass expected)
    {
        SetAttributes(luck, 0f);
        Pool.Get<Game>().isOffLuckyChest = offLuckyChest;

        // Repeated so that the expected class is shown to hold across many rolls and not just the
        // first.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(expected, Loot.GetRandomLootClass());
        }
    }

    [Fact]
    public void Loot_class_draws_from_its_own_generator_against_luck()
    {
        SetAttributes(0.5f, 0f);
        // Replay reseeds the global generator, which does not disturb the group: its own
        // generators were already made in the constructor.
        RandomPro replay = Replay(LootClassGenerator);

        var drawn = new List<LootClass>();
        var expected = new List<LootClass>();
        for (int i = 0; i < 40; i++)
        {
            drawn.Add(Loot.GetRandomLootClass());
            // A roll equal to the luck still counts as lucky. Both sides must draw once per call,
            // or the two sequences drift apart.
            expected.Add(0.5f >= replay.Range(0f, 1f) ? LootClass.Lucky : LootClass.Normal);
        }

        Assert.Equal(expected, drawn);
        // Guards against a seed that gives one class only, which would let a constant answer pass.
        Assert.Contains(LootClass.Lucky, drawn);
        Assert.Contains(LootClass.Normal, drawn);
    }

    [Fact]
    public void A_loot_of_three_is_drawn_by_weight_into_the_unequipped_row()
    {
        RandomPro replay = Replay(ItemGenerator);
        // The collection expression runs the three draws here and now. One generator serves both
        // the choice of pool and the choice of item, so the replay goes through the table's own
        // draw.
        string[] expected = [.. Enumerable.Range(0, 3).Select(_ => Table.GetRandomItem(replay)!.Id)];

        Loot.SpawnLoot(Table, ExtraTable, 3, noLuckyRoll: false, lockedByRewardedAds: false);

        Assert.Equal(expected, Group.UnequippedItems.Select(i => i.Original!.id));
        Assert.Empty(Group.EquippedItems);
        Assert.All(Group.UnequippedItems, item =>
        {
            Assert.Equal(1, item.CurrentLevel);
            Assert.False(item.LockedByRewardedAds);
            Assert.Same(Group.UnequippedItemsArea, item.SceneObject.Parent);
        });
        // With luck at 0 nothing is raised, so no label may appear even though the lucky roll is
        // allowed.
        Assert.Empty(_labels.Shown);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, RandomLootGroup.LuckyLevel, 3)]
    public void Full_luck_raises_every_item_a_level_except_in_the_loot_without_lucky_roll(bool noLuckyRoll, int level, int labels)
    {
        SetAttributes(luck: 1f, extraItemChance: 0f);

        Loot.SpawnLoot(Table, ExtraTable, 3, noLuckyRoll, lockedByRewardedAds: false);

        Assert.Equal(3, Group.UnequippedItems.Count);
        Assert.All(Group.UnequippedItems, item => Assert.Equal(level, item.CurrentLevel));
        // One label per raised item: three with the roll, none without it.
        Assert.Equal(labels, _labels.Shown.Count);
        Assert.All(_labels.Shown, text => Assert.Equal(RandomLootGroup.LuckyLabel, text));
    }

    [Fact]
    public void The_extra_item_comes_last_locked_and_is_not_an_equipped_template()
    {
        SetAttributes(luck: 0f, extraItemChance: 1f);

        Loot.SpawnLoot(Table, ExtraTable, 3, noLuckyRoll: true, lockedByRewardedAds: false);

        Assert.Equal(4, Group.UnequippedItems.Count);
        // Only the extra item is locked, although the call asks for unlocked loot.
        Assert.Equal([false, false, false, true], Group.UnequippedItems.Select(i => i.LockedByRewardedAds));
        Assert.Equal("item_extra", Group.UnequippedItems[3].Original!.id);
    }

    [Fact]
    public void An_extra_table_whose_every_template_is_equipped_at_its_highest_level_still_gives_an_extra_item()
    {
        // Nothing equipped can level up, so no copy is made; every draw of the table is an equipped template,
        // and the draws stop after a bounded number with the last one.
        Item equipped = New(_extra);
        // Level 3 is the highest, which rules the item out as a source for a matching copy.
        equipped.SetLevel(3);
        // The item needs its place in the grid before it is equipped.
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(equipped));
        Group.EquipItem(equipped);

        ItemDefinition? extra = Loot.GetExtraItem(ExtraTable, out bool matching, out int level);

        Assert.Equal(("item_extra", false, 1), (extra?.id, matching, level));
    }

    [Fact]
    public void Locked_loot_locks_every_item()
    {
        // The extra-item chance is still 0 from the constructor, so these are the three ordinary
        // items and the argument alone locks them.
        Loot.SpawnLoot(Table, ExtraTable, 3, noLuckyRoll: true, lockedByRewardedAds: true);

        Assert.All(Group.UnequippedItems, item => Assert.True(item.LockedByRewardedAds));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    // Seeds 2 and 6 draw above the matching roll, so the table branch is covered too.
    public void A_matching_extra_item_copies_the_equipped_item_and_gets_no_level_bonus(int seed)
    {
        Item equipped = New(_gun);
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(equipped));
        Group.EquipItem(equipped);
        SetAttributes(luck: 1f, extraItemChance: 1f);
        GlobalRandom.Reseed(seed);
        // Init has to run again after the reseed, or the group would keep the generators made from
        // the constructor's seed.
        Loot.Init();
        // Predicts the branch with the group's own roll from 0 to 100; a roll equal to the limit
        // still matches. It comes after Init because Replay resets and advances the global seed
        // sequence.
        bool matching = Replay(MatchingGenerator, seed).RangeFromTo(0, 100) <= RandomLootGroup.MatchingExtraItemMaxRoll;

        Loot.SpawnLoot(Table, ExtraTable, 3, noLuckyRoll: false, lockedByRewardedAds: false);

        Item extra = Group.UnequippedItems[3];
        Assert.True(extra.LockedByRewardedAds);
        Assert.Equal(matching ? "item_gun" : "item_extra", extra.Original!.id);
        // The copy keeps the equipped item's level 1; any other item gets full luck's bonus.
        Assert.Equal(matching ? 1 : RandomLootGroup.LuckyLevel, extra.CurrentLevel);
        // The three ordinary items are always lucky here; a fourth label appears only if the extra
        // item came from the table and was raised too.
        Assert.Equal(matching ? 3 : 4, _labels.Shown.Count);
    }

    [Fact]
    public void Without_an_airdrop_the_loot_is_handed_out_at_once_after_the_move_to_the_inventory()
    {
        var calls = new List<string>();

        // The two callbacks write to one list, which shows both that each ran once and that the
        // move to the inventory came first.
        Loot.SpawnLootAirdrop(LootClass.Lucky, () => calls.Add("inventory"), () => calls.Add("open"));

        Assert.Equal(["inventory", "open"], calls);
    }

    // The generator Init made in position <paramref name="index"/>, rebuilt from the same run seed.
    private static RandomPro Replay(int index, int seed = Seed)
    {
        GlobalRandom.Reseed(seed);
        for (int i = 0; i < index; i++)
        {
            // Uses up the seeds of the generators made earlier; for index 3, three are skipped and
            // the new RandomPro takes the fourth.
            GlobalRandom.NextSeed();
        }

        return new RandomPro();
    }

    /// <summary>
    /// Replaces the whole attribute table and recomputes it. Luck and the extra-item chance are
    /// marked as plain numbers, so 1 is read as 1 and not as 0.01. The zero records are there
    /// because reading an unconfigured type throws.
    /// </summary>
    private void SetAttributes(float luck, float extraItemChance)
    {
        AttributesGroup.AttributesConfig = new AttributesConfig(
        [
            Record(AttributeType.Damage, 0f, 0f, 0f), Record(AttributeType.AtkSpeed, 0f, 0f, 0f), Record(AttributeType.Defense, 0f, 0f, 0f),
            Record(AttributeType.BackpackSlot, 0f, 0f, 0f, percentage: false),
            Record(AttributeType.Luck, luck, 0f, 0f, percentage: false),
            Record(AttributeType.ExtraItemChance, extraItemChance, 0f, 0f, percentage: false),
        ]);
        AttributesGroup.Init();
    }

    /// <summary>
    /// Keeps numbers and texts in one list, so an unexpected number would also break the checks on
    /// the lucky labels.
    /// </summary>
    private sealed class LabelRecorder : IFloatingTextTemplate
    {
        public List<string> Shown { get; } = new();

        public void ShowNumber(Vector3 position, int number, Color? color) => Shown.Add(number.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void ShowText(Vector3 position, string text, Color color) => Shown.Add(text);
    }
}
