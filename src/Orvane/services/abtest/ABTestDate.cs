using System;
using System.Collections.Generic;
using System.Globalization;

namespace Orvane;

/// <summary>A test with its date and the version of one of its variants; decides which handlers an application runs.</summary>
public sealed class ABTestDate
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public ABTestConfig config;

    public int date;

    public int version;
#pragma warning restore IDE1006

    public ABTestDate(ABTestConfig config, int date, int version)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;
        this.date = date;
        this.version = version;
    }

    /// <summary>The test's key and this version: KeyName + "_v" + version.</summary>
    public string FullVersion => config.KeyName + "_v" + version.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether this (older) test's result handler runs for a user in <paramref name="curTest"/>.</summary>
    public bool IsApplyResult(ABTestDate curTest, int overrideDate) =>
        (overrideDate >= 0 && overrideDate >= date) || date < curTest.date;

    /// <summary>Whether this test's update handler runs.</summary>
    public bool IsApplyUpdate(int overrideDate) => date >= overrideDate;

    /// <summary>
    /// Walks the override dates from the latest down, between this test's date and the active test's date;
    /// the first applicable one whose rule is missing or refuses this (date, version) is the override date.
    /// </summary>
    public bool IsOverrideResult(int activeDate, IReadOnlyDictionary<int, Func<int, int, bool>> dictOverrideDate, IReadOnlyDictionary<int, bool> dictApplyOverride, out int overrideDate)
    {
        ArgumentNullException.ThrowIfNull(dictOverrideDate);
        ArgumentNullException.ThrowIfNull(dictApplyOverride);
        overrideDate = -1;
        var dates = new List<int>(dictOverrideDate.Keys);
        dates.Sort();
        for (int i = dates.Count - 1; i >= 0; i--)
        {
            int candidate = dates[i];
            if (candidate < date || candidate > activeDate)
            {
                continue;
            }

            if (dictApplyOverride.TryGetValue(candidate, out bool applies) && !applies)
            {
                continue;
            }

            Func<int, int, bool>? rule = dictOverrideDate[candidate];
            if (rule == null || !rule(date, version))
            {
                overrideDate = candidate;
                return true;
            }
        }

        return false;
    }
}
