using System;

namespace Orvane;

/// <summary>Persistent per-event counters in the plain store, under "EventCount." + the event name.</summary>
public sealed class EventCountModule
{
    public const string KeyPrefix = "EventCount.";

#pragma warning disable IDE1006 // name kept as the services' design gives it
    private readonly IDataService m_Data;
#pragma warning restore IDE1006

    public EventCountModule(IDataService data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_Data = data;
    }

    /// <summary>Adds 1 to the counter of <paramref name="eventID"/>, stores it and returns the new count.</summary>
    public int IncreaseCount(string eventID)
    {
        int count = GetCount(eventID) + 1;
        m_Data.SetInt(GetSaveKey(eventID), count);
        return count;
    }

    public int GetCount(string eventID) => m_Data.GetInt(GetSaveKey(eventID), 0);

    public void ResetCount(string eventID) => m_Data.SetInt(GetSaveKey(eventID), 0);

    public static string GetSaveKey(string eventID) => KeyPrefix + eventID;
}
