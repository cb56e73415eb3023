using System;
using System.Globalization;

namespace Orvane;

/// <summary>
/// The retention day counters attached to every analytics event: <see cref="GetCountDate"/> (Dx) counts the
/// calendar days on which a time update happened, the first being 1; <see cref="GetCountDay"/> (Dy) is the
/// whole days since the first update plus 1. Both are 1 until the first update of a process.
/// </summary>
public sealed class RetentionModule
{
    public const string FirstTimeKey = "Retention.FirstTime";
    public const string LastTimeKey = "Retention.LastTime";
    public const string CountDateKey = "Retention.CountDate";
    public const string CountDayKey = "Retention.CountDay";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly IDataService m_Data;
    private readonly ITimeServer m_Time;
    private DateTime m_FirstTime;
    private DateTime m_LastTime;
    private int m_CountDate = 1;
    private int m_CountDay = 1;
#pragma warning restore IDE1006

    public RetentionModule(IDataService data, ITimeServer time)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(time);
        m_Data = data;
        m_Time = time;
    }

    /// <summary>The first and the last time of an update (local time).</summary>
    public (DateTime First, DateTime Last) Times => (m_FirstTime, m_LastTime);

    /// <summary>Re-reads the clock (server-corrected when possible) and moves the counters on.</summary>
    public void UpdateTimeNow()
    {
        DateTime now = m_Time.GetTimeNowToLocal();
        if (m_Data.HasKey(FirstTimeKey))
        {
            m_FirstTime = ReadTime(FirstTimeKey, now);
            m_LastTime = ReadTime(LastTimeKey, now);
        }
        else
        {
            m_FirstTime = now;
            m_LastTime = now;
            WriteTime(FirstTimeKey, m_FirstTime);
            WriteTime(LastTimeKey, m_LastTime);
        }

        m_CountDate = m_Data.GetInt(CountDateKey, 1);
        m_CountDay = m_Data.GetInt(CountDayKey, 1);
        if (m_LastTime.Date != now.Date)
        {
            m_CountDate++;
        }

        m_LastTime = now;
        WriteTime(LastTimeKey, now);
        int days = (int)Math.Floor((now - m_FirstTime).TotalDays);
        if (days >= 0)
        {
            m_CountDay = days + 1;
        }

        m_Data.SetInt(CountDateKey, m_CountDate);
        m_Data.SetInt(CountDayKey, m_CountDay);
    }

    public int GetCountDate() => m_CountDate;

    public int GetCountDay() => m_CountDay;

    /// <summary>A stored time: the decimal count of 100-ns ticks of the local date-time; a missing or unreadable entry gives <paramref name="fallback"/>.</summary>
    private DateTime ReadTime(string key, DateTime fallback)
    {
        string text = m_Data.GetString(key, string.Empty);
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Local)
            : fallback;
    }

    private void WriteTime(string key, DateTime time) => m_Data.SetString(key, time.Ticks.ToString(CultureInfo.InvariantCulture));
}
