using System;
using System.Collections.Generic;
using Orvane.TrackingEvent;

namespace Orvane;

/// <summary>The analytics routing of the services controller.</summary>
public sealed partial class ServicesController
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly List<IAnalyticEvent> m_ListAnalytics = new();
    private AdjustAnalyticModule? m_AdjustAnalytic;

    /// <summary>Runs after every analytics push with the event's name.</summary>
    public Action<string>? onPushEvent;
#pragma warning restore IDE1006

    /// <summary>The analytics services every event is pushed to, in push order.</summary>
    public IReadOnlyList<IAnalyticEvent> Analytics => m_ListAnalytics;

    /// <summary>Pushes a tracking event: its name, value and parameters read now. A missing event is logged and skipped.</summary>
    public void PushEvent(AnalyticEvent? evt)
    {
        if (evt == null)
        {
            World.Logger.Error("ServicesController: PushEvent was given no tracking event; nothing is sent");
            return;
        }

        PushEvent(evt.Name, null, evt.GetValue(), evt.GetParams());
    }

    /// <summary>Pushes an event by name with no ad position.</summary>
    public void PushEvent(string? eventName, float value, Dictionary<string, object>? param) => PushEvent(eventName, null, value, param);

    /// <summary>
    /// Routes one event: every service first sends what it cached, the parameters get the ad position
    /// (when given), every service in list order receives the same map, then <see cref="onPushEvent"/> runs.
    /// An event without a name is logged and skipped: the services never fail towards game code.
    /// </summary>
    public void PushEvent(string? eventName, string? position, float value, Dictionary<string, object>? param)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            World.Logger.Error("ServicesController: PushEvent was given an event without a name; nothing is sent");
            return;
        }

        PushCachedEvents();
        EventCount().IncreaseCount(eventName);
        param ??= new Dictionary<string, object>();
        if (!string.IsNullOrEmpty(position))
        {
            param["position"] = position;
        }

        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].PushEvent(eventName, value, param);
        }

        onPushEvent?.Invoke(eventName);
    }

    /// <summary>Sets a user property on every analytics service in list order; a property without a name is logged and skipped.</summary>
    public void SetUserProperty(string? name, string property)
    {
        if (string.IsNullOrEmpty(name))
        {
            World.Logger.Error("ServicesController: SetUserProperty was given a property without a name; nothing is set");
            return;
        }

        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].SetUserProperty(name, property);
        }
    }

    private void PushCachedEvents()
    {
        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].PushCachedEvents();
        }
    }

    /// <summary>The analytics services, in push order; built once during service start-up.</summary>
    private void CreateAnalytics()
    {
        m_ListAnalytics.Add(new AnalyticEventMock(World.Logger, Json()));
        AdjustAnalyticEventConfig? table = config?.adjustEventConfig;
        var revenueEvents = new List<string>();
        if (table != null)
        {
            foreach (AdjustAnalyticEventConfig.Param entry in table.listData)
            {
                if (entry.param?.isAdjustRev == true && !string.IsNullOrEmpty(entry.gameEvent))
                {
                    revenueEvents.Add(entry.gameEvent);
                }
            }
        }

        m_AdjustAnalytic = new AdjustAnalyticModule(Sdks.Adjust, World.Settings, World.Logger, config?.IsIOS ?? false, table?.GetDictEvent(), revenueEvents);
        m_ListAnalytics.Add(m_AdjustAnalytic);
    }

    /// <summary>
    /// Every analytics service in list order gets its plain initialisation and then the event table; then
    /// every configured A/B test is assigned.
    /// </summary>
    private void InitAnalyticAndSetupAbTest()
    {
        AdjustAnalyticEventConfig? table = config?.adjustEventConfig;
        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].Init();
            m_ListAnalytics[i].Init(table);
        }

        SetUpAllAbTests();
    }
}
