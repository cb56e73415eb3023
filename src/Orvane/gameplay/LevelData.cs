using System;
using System.Text.Json.Serialization;
using Orvane.Attributes;
using Orvane.Content;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One authored level: its waves, their enemies, strength and pacing, the loot after each
/// wave, the upgrade and ad-break waves, the locked-slot thresholds, the attribute pool of its
/// upgrades and its scenery. Read-only at run time. Waves are numbered from 1; wave 0 stands
/// for the loot phase before the first wave.
/// </summary>
public sealed class LevelData : BaseConfig
{
    /// <summary>Number of waves; the level is won when the last enemy of this wave dies.</summary>
    [JsonRequired]
    public int maxWave;

    /// <summary>Normal loot tables by first wave, ascending.</summary>
    [JsonRequired]
    public LootDataThreshold[] lootDataThresholds = [];

    /// <summary>Loot tables used instead in a lucky loot phase, ascending.</summary>
    [JsonRequired]
    public LootDataThreshold[] luckyLootDataThresholds = [];

    /// <summary>Enemy compositions by first wave, ascending.</summary>
    [JsonRequired]
    public WaveDataThreshold[] waveDataThresholds = [];

    /// <summary>One entry per wave: its total enemy power and spawn pacing.</summary>
    [JsonRequired]
    public WaveModifier[] waveModifiers = [];

    /// <summary>Pauses before the first spawn of the waves listed.</summary>
    [JsonRequired]
    public WaveDelay[] waveDelays = [];

    /// <summary>The pool the level's upgrade offers draw from.</summary>
    [JsonRequired]
    public TemplateRef<AttributesDataPool> attributesDataPool = null!;

    /// <summary>Waves after which an interstitial ad break is requested.</summary>
    [JsonRequired]
    public int[] showFullAdsAtWaves = [];

    /// <summary>Waves after which the run enters the upgrade phase instead of the loot phase.</summary>
    [JsonRequired]
    public int[] upgradesPoints = [];

    /// <summary>Per locked inventory slot, the wave from which it is offered; handed to the inventory grid unchanged.</summary>
    [JsonRequired]
    public int[] showRewardedAdsSlotsWaveThreshold = [];

    /// <summary>The level's scenery.</summary>
    [JsonRequired]
    public TemplateRef<EnvironmentConfig> environmentConfig = null!;

    /// <summary>
    /// The enemy composition of wave <paramref name="wave"/>: the last threshold whose waveID is
    /// at or below the wave, so a later entry wins over an earlier one with the same waveID;
    /// null when none is.
    /// </summary>
    public WaveData? GetWaveData(int wave)
    {
        for (int i = waveDataThresholds.Length - 1; i >= 0; i--)
        {
            if (waveDataThresholds[i].waveID <= wave)
            {
                return waveDataThresholds[i].waveData;
            }
        }

        return null;
    }

    /// <summary>The first wave modifier whose waveID is exactly <paramref name="wave"/>; null when none is (no fallback to an earlier wave).</summary>
    public WaveModifier? GetWaveModifier(int wave)
    {
        foreach (WaveModifier modifier in waveModifiers)
        {
            if (modifier.waveID == wave)
            {
                return modifier;
            }
        }

        return null;
    }

    /// <summary>Seconds before the first spawn of wave <paramref name="wave"/>: the first matching delay entry, 0 when none matches.</summary>
    public float GetWaveDelay(int wave)
    {
        foreach (WaveDelay waveDelay in waveDelays)
        {
            if (waveDelay.waveID == wave)
            {
                return waveDelay.delay;
            }
        }

        return 0f;
    }

    /// <summary>The index in <see cref="lootDataThresholds"/> that wave <paramref name="wave"/> uses; −1 when none qualifies.</summary>
    public int GetLootDataIndex(int wave) => GetLootThresholdIndex(lootDataThresholds, wave);

    /// <summary>The index in <see cref="luckyLootDataThresholds"/> that wave <paramref name="wave"/> uses; −1 when none qualifies.</summary>
    public int GetLuckyLootDataIndex(int wave) => GetLootThresholdIndex(luckyLootDataThresholds, wave);

    /// <summary>The normal loot table of wave <paramref name="wave"/>; null when none qualifies.</summary>
    public LootData? GetLootData(int wave) => At(lootDataThresholds, GetLootDataIndex(wave));

    /// <summary>The lucky loot table of wave <paramref name="wave"/>, by the lucky array's own index; null when none qualifies.</summary>
    public LootData? GetLuckyLootData(int wave) => At(luckyLootDataThresholds, GetLuckyLootDataIndex(wave));

    /// <summary>
    /// The index of the extra-item table of wave <paramref name="wave"/>: four normal
    /// thresholds ahead of the wave's normal table, clamped to the last; −1 when the wave has
    /// no normal table. The extra item always comes from the normal tables.
    /// </summary>
    public int GetExtraItemLootDataIndex(int wave)
    {
        int index = GetLootDataIndex(wave);
        return index < 0 ? -1 : Math.Min(index + 4, lootDataThresholds.Length - 1);
    }

    /// <summary>The extra-item table of wave <paramref name="wave"/>; null when the wave has no normal table.</summary>
    public LootData? GetExtraItemLootData(int wave) => At(lootDataThresholds, GetExtraItemLootDataIndex(wave));

    /// <summary>Whether the run enters the upgrade phase after wave <paramref name="wave"/>.</summary>
    public bool IsUpgradeWave(int wave) => Array.IndexOf(upgradesPoints, wave) >= 0;

    /// <summary>Whether an interstitial ad break is requested after wave <paramref name="wave"/>.</summary>
    public bool IsAdBreakWave(int wave) => Array.IndexOf(showFullAdsAtWaves, wave) >= 0;

    /// <summary>
    /// The index of the last threshold of <paramref name="thresholds"/> whose waveID is at or
    /// below max(<paramref name="wave"/>, 1), so the loot before the first wave uses the tables
    /// of wave 1; −1 when none qualifies.
    /// </summary>
    public static int GetLootThresholdIndex(LootDataThreshold[] thresholds, int wave)
    {
        ArgumentNullException.ThrowIfNull(thresholds);
        int reached = Math.Max(wave, 1);
        for (int i = thresholds.Length - 1; i >= 0; i--)
        {
            if (thresholds[i].waveID <= reached)
            {
                return i;
            }
        }

        return -1;
    }

    private static LootData? At(LootDataThreshold[] thresholds, int index) =>
        index < 0 ? null : thresholds[index].lootData;
}

#pragma warning restore IDE1006
