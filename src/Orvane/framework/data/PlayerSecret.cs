using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>
/// The player's persistent progress record, stored as JSON in the secure store. Members
/// are named as the fields; the two derived values are written for readers of the save
/// and ignored when reading; missing members keep the defaults of a new record.
/// </summary>
public sealed class PlayerSecret : IData, IJsonOnDeserialized
{
    /// <summary>Local time (100-ns ticks) of the save before the latest one; 0 = never.</summary>
    public long lastTickPlayTime;

    /// <summary>Local time (100-ns ticks) of the latest save.</summary>
    public long startTickPlayTime;

    /// <summary>Application version seen at the latest load.</summary>
    public string? lastVersion;

    /// <summary>Number of loads of the record (application starts).</summary>
    public int session;

    public bool isNoAds;

    /// <summary>Set the first time a run reaches a wave listed for an ad break.</summary>
    public bool reachedFAThreshold;

    /// <summary>Soft currency balance.</summary>
    public int gold;

    public bool completedTutorialPanel;

    public bool completedTutorialPickUpItem;

    public bool completedTutorialRecycleItem;

    /// <summary>The level the player plays next.</summary>
    public int level = 1;

    /// <summary>The level of the current or last started run.</summary>
    public int levelTracking = 1;

    /// <summary>The last level started for the first time.</summary>
    public int levelFirstTime;

    /// <summary>Number of starts of <see cref="levelFirstTime"/>.</summary>
    public int countPlayLevel;

    /// <summary>Value of <see cref="session"/> when <see cref="levelFirstTime"/> was first started.</summary>
    public int sessionStartLevel;

    /// <summary>Application version → A/B-test label.</summary>
    public Dictionary<string, string> dictUserVersion = new();

    /// <summary>Level → highest wave reached.</summary>
    public Dictionary<int, int> maxWavesByLevels = new();

    // Written after the fields, as derived values for readers of the save.

    /// <summary>Whether this is the first application start.</summary>
    [JsonPropertyOrder(1)]
    public bool IsFirstTime => session == 1;

    /// <summary>Application starts since the current level was first started, counting that one.</summary>
    [JsonPropertyOrder(1)]
    public int LevelSessionCount => (int)Math.Clamp((long)session - sessionStartLevel + 1, int.MinValue, int.MaxValue);

    /// <summary>The next level: <see cref="level"/> + 1, staying at <see cref="int.MaxValue"/> once there.</summary>
    public void AddLevel() => level = SaturatingCounter.Next(level);

    /// <summary>Runs <paramref name="actionSet"/> on the record (when given), then raises "SAVE_DATA": how every part changes the record.</summary>
    public void SetDataAndSave(Action<PlayerSecret>? actionSet)
    {
        actionSet?.Invoke(this);
        EventController.RaiseEvent(EventList.SAVE_DATA, default);
    }

    /// <summary>Sets the label of <paramref name="version"/>; without <paramref name="isForceSet"/> only when it has none yet.</summary>
    public void AddUserVersion(string version, string abVersion, bool isForceSet)
    {
        ArgumentNullException.ThrowIfNull(version);
        if (isForceSet)
        {
            dictUserVersion[version] = abVersion;
        }
        else
        {
            dictUserVersion.TryAdd(version, abVersion);
        }
    }

    /// <summary>Moves the latest save stamp to <see cref="lastTickPlayTime"/> and stamps now; never moves either back.</summary>
    public void SaveLastPlayTime() => SaveLastPlayTime(TimeProvider.System);

    /// <inheritdoc cref="SaveLastPlayTime()"/>
    public void SaveLastPlayTime(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        lastTickPlayTime = Math.Max(lastTickPlayTime, startTickPlayTime);
        startTickPlayTime = Math.Max(lastTickPlayTime, clock.GetLocalNow().DateTime.Ticks);
    }

    /// <summary>The local date-time of <see cref="lastTickPlayTime"/>, or now when it was never set.</summary>
    public DateTime GetLastPlayDateTime() => GetLastPlayDateTime(TimeProvider.System);

    /// <inheritdoc cref="GetLastPlayDateTime()"/>
    public DateTime GetLastPlayDateTime(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        // A stamp outside the calendar cannot come from this code; treat it as never set.
        if (lastTickPlayTime <= 0 || lastTickPlayTime > DateTime.MaxValue.Ticks)
        {
            return DateTime.SpecifyKind(clock.GetLocalNow().DateTime, DateTimeKind.Local);
        }

        return new DateTime(lastTickPlayTime, DateTimeKind.Local);
    }

    // A save that holds null for a map reads as an empty map, so no caller meets a null.
    void IJsonOnDeserialized.OnDeserialized()
    {
        dictUserVersion ??= new();
        maxWavesByLevels ??= new();
    }
}
