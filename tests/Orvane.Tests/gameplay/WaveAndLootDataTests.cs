/*
 * Checks the weighted draws behind enemy waves and loot. A wave makes one draw over its enemy
 * entries, while loot makes two: first a pool, then an item inside that pool. Scripted generators
 * feed fixed integers into RandomPro, so each expected result follows from the weights alone.
 * Draws that find nothing return null and leave a warning in the logger passed in.
 */
using System;
using System.Linq;
using Orvane.Content;
using Orvane.Engine.Logging;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay;

/// <summary>
/// One test swaps the process-wide generator. xUnit runs the tests of one collection one after
/// another, so others in this collection cannot draw from it meanwhile.
/// </summary>
[Collection(GlobalRandomCollection.Name)]
public sealed class WaveAndLootDataTests
{
    private static readonly TemplateRef<EnemyDefinition> _ranged = new("enemy_ranged");
    private static readonly TemplateRef<EnemyDefinition> _boss = new("enemy_boss");

    /// <summary>
    /// The order of the entries matters: ranged comes first and so owns the lowest rolls, and index
    /// 1 is the boss.
    /// </summary>
    private static WaveData Composition(int rangedWeight, int bossWeight) => new()
    {
        _enemiesProbability = new([new(_ranged, rangedWeight), new(_boss, bossWeight)]),
    };

    [Theory]
    [InlineData(3, "enemy_ranged")]
    [InlineData(4, "enemy_boss")]
    public void Enemies_are_drawn_by_weight_from_the_given_generator(int r, string expected)
    {
        // Rolls count from 1 and weights add up in entry order: with 3 and 1, a roll of 3 still
        // falls on ranged and 4 is the first to reach the boss.
        Assert.Equal(expected, Composition(3, 1).GetRandomEnemy(new RandomPro(new ScriptedRandom().Ints(r)))!.Id);
    }

    [Fact]
    public void Without_a_generator_the_draw_uses_the_global_random_source()
    {
        IRandomGenerator saved = GlobalRandom.Generator;
        try
        {
            GlobalRandom.Generator = new ScriptedRandom().Ints(4);
            Assert.Equal(_boss, Composition(3, 1).GetRandomEnemy(null));
        }
        finally
        {
            // Restored even when the assertion fails, or later tests would draw from the used-up
            // script.
            GlobalRandom.Generator = saved;
        }
    }

    [Fact]
    public void The_setup_entries_and_their_chances_are_read_by_index()
    {
        WaveData wave = Composition(3, 1);

        Assert.Equal(2, wave.EnemyTypesCount);
        Assert.Equal(new WeightedRandomEntry<TemplateRef<EnemyDefinition>>(_boss, 1), wave.GetRandomSetupEntry(1));
        // A chance is the entry's weight over the total: 3 / 4 for ranged and 1 / 4 for the boss.
        Assert.Equal(0.75f, wave.GetRandomSetupChance(0));
        Assert.Equal(0.25f, wave.GetRandomSetupChance(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => wave.GetRandomSetupEntry(2));
    }

    [Fact]
    public void A_composition_with_nothing_to_draw_gives_no_enemy_and_warns()
    {
        var logger = new Logger();

        // Both entries exist but their weights add up to 0, so there is no range to roll in and
        // the result is null.
        Assert.Null(Composition(0, 0).GetRandomEnemy(new RandomPro(1), logger));
        Assert.Equal("Could not get random object.", Assert.Single(logger.Records).Message);
    }

    [Fact]
    public void Loot_draws_a_pool_then_an_item_of_it_with_the_same_generator()
    {
        var loot = new LootData
        {
            _poolsProbability = new(
            [
                new(new LootData.ItemRandomPool(new([new(new TemplateRef<ItemDefinition>("item_blaster"), 1, null)])), 1, "Weapons"),
                new(new LootData.ItemRandomPool(new(
                [
                    new(new TemplateRef<ItemDefinition>("item_shield_cell"), 1, null),
                    new(new TemplateRef<ItemDefinition>("item_repair_drone"), 1, null),
                ])), 3, "Support"),
            ]),
        };
        // The first 2 passes Weapons (weight 1) and lands in Support (2 to 4). The second 2 picks
        // the second of two items of weight 1. Swapping the two draws or adding another would
        // break the script.
        var generator = new ScriptedRandom().Ints(2, 2);

        Assert.Equal("item_repair_drone", loot.GetRandomItem(new RandomPro(generator))!.Id);
        Assert.Equal(2, generator.Draws);
        Assert.Equal("item_blaster", loot.GetRandomItem(new RandomPro(new ScriptedRandom().Ints(1, 1)))!.Id);
    }

    [Fact]
    public void Loot_with_an_empty_pool_or_no_pools_gives_no_item()
    {
        var emptyPool = new LootData { _poolsProbability = new([new(new LootData.ItemRandomPool(new([])), 1, null)]) };
        var logger = new Logger();

        // One scripted number is enough: the pool draw uses it, and the empty pool then yields
        // nothing.
        Assert.Null(emptyPool.GetRandomItem(new RandomPro(new ScriptedRandom().Ints(1)), logger));
        Assert.Null(new LootData().GetRandomItem(new RandomPro(1), logger));
        // One message per failed call, whether it was the item draw or the pool draw that came up
        // empty.
        Assert.Equal(2, logger.Records.Count(r => r.Message == "Could not get random object."));
    }
}
