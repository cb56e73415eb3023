using System;

namespace Orvane;

/// <summary>
/// The game session record: timing of the current level and a few run-wide switches. One shared
/// instance lives in the pool; it is never saved.
/// </summary>
public sealed class Game : IData
{
    /// <summary>When true, random loot never picks the lucky loot class (developer switch).</summary>
    public bool isOffLuckyChest;

    /// <summary>Set by the developer reset commands just before they wipe the save; while set, nothing is saved.</summary>
    public bool isDebugReset;

    /// <summary>No meaning; always 0.</summary>
    public int emptyData;

    /// <summary>Version number of the A/B test applied to this run.</summary>
    public int abVersion;

    /// <summary>
    /// Minimum seconds since the previous interstitial for default interstitial requests. Starts at the
    /// interval the A/B application gives (30 s), so interstitials are capped before any test is applied.
    /// </summary>
    public float timeDelayFullAds = DefaultTimeDelayFullAds;

    /// <summary>The interstitial interval of a session no A/B test has changed, in seconds.</summary>
    public const float DefaultTimeDelayFullAds = 30f;

    /// <summary>Local date-time at which the current level started.</summary>
    public DateTime timeStartLevel;

    /// <summary>Local date-time at which the current level ended.</summary>
    public DateTime timeEndLevel;

    /// <summary>Battle screen layout variant chosen by an A/B test.</summary>
    public bool isCollapsedCombatUI;

    /// <summary>Whole seconds from level start to level end, the fraction cut off toward zero.</summary>
    public int TimeFinishLevel => (int)(timeEndLevel - timeStartLevel).TotalSeconds;

    public void SetTimeStartLevel() => SetTimeStartLevel(TimeProvider.System);

    /// <summary>Stamps the level start with <paramref name="clock"/>'s local date-time.</summary>
    public void SetTimeStartLevel(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        timeStartLevel = clock.GetLocalNow().DateTime;
    }

    public void SetTimeEndLevel() => SetTimeEndLevel(TimeProvider.System);

    /// <summary>Stamps the level end with <paramref name="clock"/>'s local date-time.</summary>
    public void SetTimeEndLevel(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        timeEndLevel = clock.GetLocalNow().DateTime;
    }
}
