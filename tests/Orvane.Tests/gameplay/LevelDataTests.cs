/*
 * Checks how LevelData picks the content for a wave number. Compositions and loot tables run from
 * their threshold until the next one, whereas modifiers and delays need an exact wave. The extra
 * item takes its table from further along the normal loot list. Tables are compared by reference,
 * so each threshold gets an object of its own.
 */
using Orvane.Content;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Gameplay;

public sealed class LevelDataTests
{
    /// <summary>
    /// The smallest usable loot table: one pool of weight 1 holding one item of weight 1, so a draw
    /// has a single outcome.
    /// </summary>
    internal static LootData Loot(string item = "item_blaster") => new()
    {
        _poolsProbability = new([new(new LootData.ItemRandomPool(new([new(new TemplateRef<ItemDefinition>(item), 1, null)])), 1, null)]),
    };

    /// <summary>
    /// A wave with a single enemy type, which is therefore the one any draw gives.
    /// </summary>
    internal static WaveData Wave(string enemy = "enemy_ranged") => new()
    {
        _enemiesProbability = new([new(new TemplateRef<EnemyDefinition>(enemy), 1)]),
    };

    private static LootDataThreshold[] LootAt(params int[] waves)
    {
        var thresholds = new LootDataThreshold[waves.Length];
        for (int i = 0; i < waves.Length; i++)
        {
            // Loot() is called per threshold; one shared table would let Assert.Same pass for a
            // wrong index.
            thresholds[i] = new LootDataThreshold(waves[i], Loot());
        }

        return thresholds;
    }

    /// <summary>
    /// With thresholds 1, 5 and 10, wave 9 still uses the second and wave 25 stays on the last, as
    /// there is no upper end.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(25, 2)]
    public void A_composition_applies_from_its_wave_until_the_next_threshold(int wave, int expected)
    {
        var level = new LevelData { waveDataThresholds = [new(1, Wave()), new(5, Wave()), new(10, Wave())] };

        Assert.Same(level.waveDataThresholds[expected].waveData, level.GetWaveData(wave));
    }

    /// <summary>
    /// Of the two thresholds at 5 the later in the list wins. Wave 1 lies before the first
    /// threshold, 2, and so has no composition.
    /// </summary>
    [Fact]
    public void A_later_composition_with_the_same_wave_wins_and_a_wave_before_every_threshold_has_none()
    {
        var level = new LevelData { waveDataThresholds = [new(2, Wave()), new(5, Wave()), new(5, Wave())] };

        Assert.Same(level.waveDataThresholds[2].waveData, level.GetWaveData(5));
        Assert.Same(level.waveDataThresholds[0].waveData, level.GetWaveData(4));
        Assert.Null(level.GetWaveData(1));
    }

    /// <summary>
    /// Duplicates resolve the other way from thresholds: the first match wins, giving 4 and 1.5.
    /// Wave 3 does not inherit from wave 2; it has no modifier and a delay of 0.
    /// </summary>
    [Fact]
    public void Modifiers_and_delays_take_the_first_exact_match_with_no_fallback()
    {
        var level = new LevelData
        {
            waveModifiers =
            [
                new WaveModifier { waveID = 1, totalEnemyPower = 3 },
                new WaveModifier { waveID = 2, totalEnemyPower = 4 },
                new WaveModifier { waveID = 2, totalEnemyPower = 9 },
            ],
            waveDelays = [new(2, 1.5f), new(2, 3f)],
        };

        Assert.Equal(4, level.GetWaveModifier(2)!.totalEnemyPower);
        Assert.Null(level.GetWaveModifier(3));
        Assert.Equal(1.5f, level.GetWaveDelay(2));
        Assert.Equal(0f, level.GetWaveDelay(1));
        Assert.Equal(0f, level.GetWaveDelay(3));
    }

    /// <summary>
    /// The extra index is the loot index plus 4, capped at the last of the six tables: wave 4 gives
    /// 1 + 4 = 5, and wave 9 gives 4 + 4 = 8, cut to 5. Wave 0 uses the table of wave 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 0, 4)]
    [InlineData(4, 1, 5)]
    [InlineData(9, 4, 5)]
    [InlineData(30, 5, 5)]
    public void The_loot_table_is_the_last_threshold_at_or_below_the_wave_and_the_extra_item_table_four_ahead_clamped(int wave, int index, int extra)
    {
        var level = new LevelData { lootDataThresholds = LootAt(1, 3, 5, 7, 9, 11) };

        Assert.Equal(index, level.GetLootDataIndex(wave));
        Assert.Same(level.lootDataThresholds[index].lootData, level.GetLootData(wave));
        Assert.Equal(extra, level.GetExtraItemLootDataIndex(wave));
        Assert.Same(level.lootDataThresholds[extra].lootData, level.GetExtraItemLootData(wave));
    }

    /// <summary>
    /// With lucky thresholds 0, 6 and 6, wave 7 takes the later duplicate, index 2. The extra item
    /// ignores them: its normal index 3 plus 4 is capped at 5.
    /// </summary>
    [Fact]
    public void Lucky_tables_use_their_own_thresholds_while_the_extra_item_stays_on_the_normal_ones()
    {
        var level = new LevelData { lootDataThresholds = LootAt(1, 3, 5, 7, 9, 11), luckyLootDataThresholds = LootAt(0, 6, 6) };

        Assert.Equal(0, level.GetLuckyLootDataIndex(4));
        Assert.Equal(2, level.GetLuckyLootDataIndex(7));
        Assert.Same(level.luckyLootDataThresholds[2].lootData, level.GetLuckyLootData(7));
        Assert.Same(level.lootDataThresholds[5].lootData, level.GetExtraItemLootData(7));
    }

    [Fact]
    public void Without_a_threshold_reaching_the_wave_there_is_no_loot_and_no_extra_item()
    {
        var level = new LevelData { lootDataThresholds = LootAt(2, 4) };

        Assert.Equal(-1, level.GetLootDataIndex(1));
        Assert.Null(level.GetLootData(0));
        // A missing index stays -1; adding 4 to it first would wrongly yield a table.
        Assert.Equal(-1, level.GetExtraItemLootDataIndex(1));
        Assert.Null(level.GetExtraItemLootData(1));
        // No lucky thresholds were set, which gives null and not the normal table.
        Assert.Null(level.GetLuckyLootData(3));
        Assert.Equal(1, level.GetLootDataIndex(4));
        // With two tables, 1 + 4 is capped at 1, so the extra item shares the wave's own table.
        Assert.Equal(1, level.GetExtraItemLootDataIndex(4));
    }

    /// <summary>
    /// The two lists are independent: wave 4 has an ad break but no upgrade, wave 6 the reverse. A
    /// level with neither list set answers false.
    /// </summary>
    [Fact]
    public void Upgrade_and_ad_break_waves_are_plain_membership()
    {
        var level = new LevelData { upgradesPoints = [3, 6], showFullAdsAtWaves = [3, 4] };

        Assert.True(level.IsUpgradeWave(3));
        Assert.True(level.IsUpgradeWave(6));
        Assert.False(level.IsUpgradeWave(4));
        Assert.True(level.IsAdBreakWave(4));
        Assert.False(level.IsAdBreakWave(6));
        Assert.False(new LevelData().IsUpgradeWave(0));
    }
}
