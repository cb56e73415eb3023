/*
 * Checks one level record against its own wave count and adds each problem to the report, without
 * stopping at the first. Check passes maxWave on even when it is out of range, and the helpers
 * skip their upper bound when it is below 1, so one bad count does not make every wave look wrong.
 * Loot, composition and slot thresholds are compared entry by entry with the one before. Modifiers
 * and delays are matched to exact waves through CheckWave, which records the first entry of each
 * wave in a dictionary owned by the calling method.
 */
using System.Collections.Generic;
using System.Globalization;
using Orvane.Gameplay;

namespace Orvane.Content;

/// <summary>
/// The rules a level record must keep beyond its shape: the lookups of the run find a loot
/// table, a composition and a wave modifier for every wave, every wave has a positive power,
/// thresholds ascend, and wave numbers name waves that can use them.
/// </summary>
internal static class LevelRules
{
    public static void Check(LevelData level, ContentReport report)
    {
        int maxWave = level.maxWave;
        if (maxWave < 1)
        {
            report.Add("$.maxWave", ContentRules.MaxWave, $"a level needs at least 1 wave (found {maxWave})");
        }
        else if (maxWave > ContentLimits.MaxWaves)
        {
            report.Add("$.maxWave", ContentRules.NumberRange, $"a level has at most {ContentLimits.MaxWaves} waves (found {maxWave})");
        }

        // Loot thresholds are checked without maxWave, so one past the last wave is not reported.
        CheckLootThresholds(level.lootDataThresholds, "$.lootDataThresholds", report);
        CheckLootThresholds(level.luckyLootDataThresholds, "$.luckyLootDataThresholds", report);
        CheckCompositions(level.waveDataThresholds, maxWave, report);
        CheckModifiers(level.waveModifiers, maxWave, report);
        CheckDelays(level.waveDelays, maxWave, report);
        CheckPhaseWaves(level.upgradesPoints, "$.upgradesPoints", "no upgrade phase follows it", maxWave, report);
        CheckPhaseWaves(level.showFullAdsAtWaves, "$.showFullAdsAtWaves", "no loot phase follows it to hold the ad break", maxWave, report);
        CheckSlotThresholds(level.showRewardedAdsSlotsWaveThreshold, report);
    }

    private static void CheckLootThresholds(LootDataThreshold[] thresholds, string path, ContentReport report)
    {
        // Stays false for an empty array, so a level with no loot thresholds gets the
        // missing-table report.
        bool reachesWave1 = false;
        for (int i = 0; i < thresholds.Length; i++)
        {
            int wave = thresholds[i].waveID;
            string wavePath = JsonPath.Field(JsonPath.Index(path, i), "waveID");
            if (wave < 0)
            {
                report.Add(wavePath, ContentRules.WaveInRange, $"waveID must be 0 or more (found {wave})");
            }
            else if (i > 0 && wave < thresholds[i - 1].waveID)
            {
                // Compares with the direct predecessor only, and equal waves pass: for 1, 5, 3, 4
                // just the 3 is reported.
                ReportDescending(wavePath, wave, thresholds[i - 1].waveID, report);
            }

            // Any entry at wave 1 or below counts, wherever it stands. A negative one counts too,
            // so it gets its range report without a second one about wave 1.
            reachesWave1 |= wave <= 1;
        }

        if (!reachesWave1)
        {
            report.Add(path, ContentRules.LootFromWave1,
                "no threshold has waveID 1 or less, so the loot before and after wave 1 finds no table");
        }
    }

    private static void CheckCompositions(WaveDataThreshold[] thresholds, int maxWave, ContentReport report)
    {
        const string path = "$.waveDataThresholds";
        bool reachesWave1 = false;
        for (int i = 0; i < thresholds.Length; i++)
        {
            int wave = thresholds[i].waveID;
            string wavePath = JsonPath.Field(JsonPath.Index(path, i), "waveID");
            if (wave < 0)
            {
                report.Add(wavePath, ContentRules.WaveInRange, $"waveID must be 0 or more (found {wave})");
            }
            else if (maxWave >= 1 && wave > maxWave)
            {
                // Tested before the order, so an entry past the end gets this report alone, even
                // if it also breaks the ascending order.
                report.Add(wavePath, ContentRules.WaveInRange, $"wave {wave} is past the last wave ({maxWave}), so this composition is never used");
            }
            else if (i > 0 && wave < thresholds[i - 1].waveID)
            {
                ReportDescending(wavePath, wave, thresholds[i - 1].waveID, report);
            }

            reachesWave1 |= wave <= 1;
        }

        if (!reachesWave1)
        {
            report.Add(path, ContentRules.CompositionFromWave1, "no threshold has waveID 1 or less, so wave 1 has no enemy composition");
        }
    }

    private static void CheckModifiers(WaveModifier[] modifiers, int maxWave, ContentReport report)
    {
        const string path = "$.waveModifiers";
        // Filled by CheckWave with in-range waves only, then read below to find the waves that
        // have no modifier.
        var firstIndexByWave = new Dictionary<int, int>();
        for (int i = 0; i < modifiers.Length; i++)
        {
            WaveModifier modifier = modifiers[i];
            string entryPath = JsonPath.Index(path, i);
            // The power is tested only for the entry that is used; one with a wave out of range or
            // a repeated wave has its own report and is passed over.
            if (CheckWave(modifier.waveID, JsonPath.Field(entryPath, "waveID"), "modifier", maxWave, firstIndexByWave, i, path, report))
            {
                if (modifier.totalEnemyPower <= 0)
                {
                    report.Add(JsonPath.Field(entryPath, "totalEnemyPower"), ContentRules.PositivePower,
                        $"the total enemy power of wave {modifier.waveID} must be above 0 (found {modifier.totalEnemyPower})");
                }
                else if (modifier.totalEnemyPower > ContentLimits.MaxWavePower)
                {
                    report.Add(JsonPath.Field(entryPath, "totalEnemyPower"), ContentRules.NumberRange,
                        $"the total enemy power of wave {modifier.waveID} must be at most {ContentLimits.MaxWavePower} (found {modifier.totalEnemyPower})");
                }
            }

            // Outside the branch above, so the spawn delay is tested even on an entry whose wave
            // was rejected.
            CheckDelay(modifier.delayBetweenEachSpawn, JsonPath.Field(entryPath, "delayBetweenEachSpawn"), "the delay between spawns", report);
        }

        // A level past the wave limit has reported that; listing its missing waves would only bury it.
        int lastChecked = maxWave > ContentLimits.MaxWaves ? 0 : maxWave;
        var missing = new List<string>();
        // Does not run when maxWave is below 1. With maxWave 5 and modifiers for waves 1, 2 and 4,
        // it collects 3 and 5, reported together as "waves 3, 5". A wave whose modifier has a bad
        // power still counts as present.
        for (int wave = 1; wave <= lastChecked; wave++)
        {
            if (!firstIndexByWave.ContainsKey(wave))
            {
                missing.Add(wave.ToString(CultureInfo.InvariantCulture));
            }
        }

        if (missing.Count > 0)
        {
            string waves = missing.Count == 1 ? "wave " + missing[0] : "waves " + string.Join(", ", missing);
            report.Add(path, ContentRules.WaveModifierForEveryWave,
                $"no wave modifier for {waves}; every wave from 1 to maxWave ({maxWave}) needs one");
        }
    }

    private static void CheckDelays(WaveDelay[] delays, int maxWave, ContentReport report)
    {
        const string path = "$.waveDelays";
        // Serves only to detect repeated waves here: unlike modifiers, delays are optional, and a
        // wave without one is not reported.
        var firstIndexByWave = new Dictionary<int, int>();
        for (int i = 0; i < delays.Length; i++)
        {
            string entryPath = JsonPath.Index(path, i);
            CheckWave(delays[i].waveID, JsonPath.Field(entryPath, "waveID"), "delay", maxWave, firstIndexByWave, i, path, report);
            CheckDelay(delays[i].delay, JsonPath.Field(entryPath, "delay"), "a delay", report);
        }
    }

    /// <summary>
    /// Both limits are inclusive: 0 and MaxDelaySeconds themselves pass.
    /// </summary>
    private static void CheckDelay(float seconds, string path, string what, ContentReport report)
    {
        if (seconds < 0f)
        {
            report.Add(path, ContentRules.NonNegativeDelay, $"{what} must be 0 seconds or more (found {Number(seconds)})");
        }
        else if (seconds > ContentLimits.MaxDelaySeconds)
        {
            report.Add(path, ContentRules.NumberRange, $"{what} must be at most {Number(ContentLimits.MaxDelaySeconds)} seconds (found {Number(seconds)})");
        }
    }

    // A wave entry looked up by exact match: it must name a wave of the level, and only the first entry of a wave counts.
    private static bool CheckWave(int wave, string wavePath, string what, int maxWave, Dictionary<int, int> firstIndexByWave, int index, string arrayPath, ContentReport report)
    {
        // The upper bound applies only when maxWave is at least 1. A rejected wave never enters
        // the dictionary, so it cannot be reported as a duplicate later.
        if (wave < 1 || (maxWave >= 1 && wave > maxWave))
        {
            report.Add(wavePath, ContentRules.WaveInRange, $"wave {wave} is not a wave of this level (1 to {maxWave}), so this {what} is never used");
            return false;
        }

        // A failed TryAdd leaves the stored index alone, so every repeat points to the first
        // entry: with wave 4 at indexes 0, 2 and 5, both later reports name index 0. This needs a
        // fresh dictionary for each array.
        if (!firstIndexByWave.TryAdd(wave, index))
        {
            report.Add(wavePath, ContentRules.DuplicateWave,
                $"wave {wave} already has a {what} at {JsonPath.Index(arrayPath, firstIndexByWave[wave])}; only the first is used");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Accepts waves 1 to maxWave - 1, in any order, because something must follow the wave. With
    /// maxWave 10, wave 9 passes, 10 gets the last-wave message and 11 is not a wave of the level;
    /// with maxWave 1 nothing passes.
    /// </summary>
    private static void CheckPhaseWaves(int[] waves, string path, string afterLastWave, int maxWave, ContentReport report)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < waves.Length; i++)
        {
            int wave = waves[i];
            string wavePath = JsonPath.Index(path, i);
            if (wave < 1 || (maxWave >= 1 && wave > maxWave))
            {
                report.Add(wavePath, ContentRules.WaveInRange, $"wave {wave} is not a wave of this level (1 to {maxWave})");
            }
            else if (wave == maxWave)
            {
                // Reached before the duplicate test, so a last wave listed twice gets this message
                // twice and no duplicate report.
                report.Add(wavePath, ContentRules.WaveInRange, $"wave {wave} is the last wave: the level is won there and {afterLastWave}");
            }
            else if (!seen.Add(wave))
            {
                report.Add(wavePath, ContentRules.DuplicateWave, $"wave {wave} is listed more than once");
            }
        }
    }

    /// <summary>
    /// An empty array passes, equal neighbours pass, and there is no upper bound against maxWave.
    /// </summary>
    private static void CheckSlotThresholds(int[] thresholds, ContentReport report)
    {
        const string path = "$.showRewardedAdsSlotsWaveThreshold";
        for (int i = 0; i < thresholds.Length; i++)
        {
            string wavePath = JsonPath.Index(path, i);
            if (thresholds[i] < 0)
            {
                report.Add(wavePath, ContentRules.WaveInRange, $"a slot threshold must be wave 0 or later (found {thresholds[i]})");
            }
            else if (i > 0 && thresholds[i] < thresholds[i - 1])
            {
                // Locked slots are offered in order, each only after the one before it: a lower later threshold never counts.
                ReportDescending(wavePath, thresholds[i], thresholds[i - 1], report);
            }
        }
    }

    /// <summary>
    /// The path is that of the later entry of the pair, the one that breaks the order.
    /// </summary>
    private static void ReportDescending(string path, int wave, int previous, ContentReport report) =>
        report.Add(path, ContentRules.ThresholdsAscending, $"thresholds must be in ascending wave order, but wave {wave} follows wave {previous}");

    /// <summary>
    /// The invariant culture keeps the decimal point in messages the same on every machine: 0.5,
    /// never 0,5.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
