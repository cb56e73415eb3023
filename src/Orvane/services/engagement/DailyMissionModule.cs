using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// Daily missions over a store: the progress map is one JSON object under the save key; a new day (another
/// day of the year, once the reset hour is reached) empties every mission. This game configures no mission
/// and creates no module; the module is complete for a game that does.
/// </summary>
public sealed class DailyMissionModule : IDailyMissionService
{
    /// <summary>The hour of the day after which a new day's missions begin in <see cref="GetSecondsRemainTime"/>.</summary>
    public const int RemainTimeResetHour = 4;

#pragma warning disable IDE1006 // names kept as the engagement design gives them
    private readonly string m_SaveKey;
    private readonly string m_LastDayKey;
    private readonly int m_HourChangeDay;
    private readonly IDataService m_Data;
    private DateTime? m_LastDay;
    private readonly Dictionary<string, DailyMissionConfig> m_Configs = new(StringComparer.Ordinal);
    private Dictionary<string, MissionData> m_MissionData = new(StringComparer.Ordinal);
#pragma warning restore IDE1006

    private readonly TimeProvider _time;

    public DailyMissionModule(string saveKey, string lastDayKey, int hourChangeDay, IDataService data, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveKey);
        ArgumentException.ThrowIfNullOrEmpty(lastDayKey);
        ArgumentNullException.ThrowIfNull(data);
        m_SaveKey = saveKey;
        m_LastDayKey = lastDayKey;
        m_HourChangeDay = hourChangeDay;
        m_Data = data;
        _time = time ?? TimeProvider.System;
    }

    private DateTime Now => _time.GetLocalNow().DateTime;

    public void SetConfig(IEnumerable<DailyMissionConfig>? configs)
    {
        m_Configs.Clear();
        foreach (DailyMissionConfig config in configs ?? [])
        {
            if (config != null && !string.IsNullOrEmpty(config.KeyName))
            {
                m_Configs[config.KeyName] = config;
            }
        }

        Dictionary<string, MissionData>? stored = m_Data.HasKey(m_SaveKey) ? m_Data.GetObject<Dictionary<string, MissionData>?>(m_SaveKey, null) : null;
        if (stored == null)
        {
            SetEmptyMissionData();
        }
        else
        {
            m_MissionData = new Dictionary<string, MissionData>(stored, StringComparer.Ordinal);
        }
    }

    public void AddValue(string keyName, int value)
    {
        MissionData? mission = Mission(keyName);
        if (mission != null)
        {
            mission.Value += value;
        }
    }

    public void SetValue(string keyName, int value)
    {
        MissionData? mission = Mission(keyName);
        if (mission != null)
        {
            mission.Value = value;
        }
    }

    public void SetValueIfHigher(string keyName, int value)
    {
        MissionData? mission = Mission(keyName);
        if (mission != null && value > mission.Value)
        {
            mission.Value = value;
        }
    }

    public int GetValue(string keyName) => Mission(keyName)?.Value ?? 0;

    public int GetConditionValue(string keyName) => Config(keyName)?.ConditionValue ?? 0;

    public bool IsProgressDone(string keyName)
    {
        MissionData? mission = Mission(keyName);
        DailyMissionConfig? config = Config(keyName);
        return mission != null && config != null && mission.Value >= config.ConditionValue;
    }

    public bool IsClaimedReward(string keyName) => Mission(keyName)?.IsClaimed ?? false;

    public bool IsRewardUnClaim(string keyName) => IsProgressDone(keyName) && !IsClaimedReward(keyName);

    public void ClaimReward(string keyName)
    {
        MissionData? mission = Mission(keyName);
        if (mission != null)
        {
            mission.IsClaimed = true;
        }
    }

    public int GetReward(string keyName) => Config(keyName)?.RewardEarn ?? 0;

    public int GetSkipCost(string keyName) => Config(keyName)?.SkipCost ?? 0;

    public bool IsCanSkip(string keyName) => Config(keyName)?.IsCanSkip ?? false;

    /// <summary>Whole seconds from now to the next 04:00 local time (today's when the hour is 3 or less, else tomorrow's).</summary>
    public int GetSecondsRemainTime()
    {
        DateTime now = Now;
        DateTime next = now.Date.AddHours(RemainTimeResetHour);
        if (now.Hour >= RemainTimeResetHour)
        {
            next = next.AddDays(1);
        }

        return (int)(next - now).TotalSeconds;
    }

    public void SaveData()
    {
        m_Data.SetObject(m_SaveKey, m_MissionData);
        m_Data.Save();
    }

    private DailyMissionConfig? Config(string keyName)
    {
        CheckNewDay();
        return m_Configs.GetValueOrDefault(keyName);
    }

    private MissionData? Mission(string keyName)
    {
        CheckNewDay();
        return m_MissionData.GetValueOrDefault(keyName);
    }

    /// <summary>On another day of the year, once the reset hour is reached, the missions start again.</summary>
    private void CheckNewDay()
    {
        DateTime now = Now;
        m_LastDay ??= m_Data.HasKey(m_LastDayKey) ? m_Data.GetObject(m_LastDayKey, now) : now;
        // The calendar date, not only the day of the year: a return exactly a year later is a new day too.
        if (m_LastDay.Value.Date != now.Date && now.Hour >= m_HourChangeDay)
        {
            SetEmptyMissionData();
            m_LastDay = now;
            m_Data.SetObject(m_LastDayKey, now);
        }
    }

    private void SetEmptyMissionData()
    {
        m_MissionData = new Dictionary<string, MissionData>(StringComparer.Ordinal);
        foreach (string key in m_Configs.Keys)
        {
            m_MissionData[key] = new MissionData { KeyName = key };
        }

        m_Data.SetObject(m_SaveKey, m_MissionData);
    }
}
