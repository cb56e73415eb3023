using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// Base of the analytics services: keeps the event table given at initialisation and decides, for the
/// services that send unique events once per install, whether an event was already sent.
/// </summary>
public abstract class BaseAnalyticModule : IAnalyticEvent
{
    /// <summary>The event table, or null when none is configured.</summary>
    public AdjustAnalyticEventConfig? eventConfig;

    /// <summary>The record of unique events already sent (the services controller keeps it in the pool).</summary>
    public static AnalyticSaveData AnalyticData => Pool.Get<AnalyticSaveData>();

    public virtual void Init()
    {
    }

    public virtual void Init(AdjustAnalyticEventConfig? adjustAnalyticEventConfig) => InitEventConfig(adjustAnalyticEventConfig);

    public abstract void PushCachedEvents();

    public abstract void PushEvent(string eventName, float value, Dictionary<string, object>? param);

    public abstract void SetUserProperty(string name, string property);

    public bool IsDisable { get; set; }

    /// <summary>Whether <paramref name="type"/> already sent <paramref name="eventName"/>.</summary>
    public static bool IsPushedUniqueEvent(string eventName, AnalyticDataParamType type) => AnalyticData.IsPushedEvent(eventName, type);

    /// <summary>Records that <paramref name="type"/> sent <paramref name="eventName"/> and has the record saved at once.</summary>
    public static void AddAnalyticSaveData(string eventName, AnalyticDataParamType type)
    {
        AnalyticData.AddData(eventName, type);
        EventController.RaiseEvent(EventList.Service.ON_ADD_ANALYTIC_SAVE_DATA, default);
    }

    /// <summary>
    /// Whether <paramref name="eventName"/> is blocked for <paramref name="type"/>: only an event the table
    /// marks unique can be, and only after its first sending, which this call records.
    /// </summary>
    public bool CheckPushedUniqueEvent(string eventName, AnalyticDataParamType type)
    {
        AdjustAnalyticEventConfig.Param? entry = eventConfig?.GetEventParam(eventName);
        if (entry?.param == null || !entry.param.isUnique)
        {
            return false;
        }

        if (IsPushedUniqueEvent(eventName, type))
        {
            return true;
        }

        AddAnalyticSaveData(eventName, type);
        return false;
    }

    protected void InitEventConfig(AdjustAnalyticEventConfig? config) => eventConfig = config;
}
