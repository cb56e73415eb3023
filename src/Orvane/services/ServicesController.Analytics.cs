using System;
using System.Collections.Generic;
using Orvane.TrackingEvent;

namespace Orvane;

/// <summary>The analytics routing of the services controller.</summary>
public sealed partial class ServicesController
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly List<IAnalyticEvent> m_ListAnalytics = new();

    /// <summary>Runs after every analytics push with the event's name.</summary>
    public Action<string>? onPushEvent;
#pragma warning restore IDE1006

    /// <summary>The analytics services every event is pushed to, in push order.</summary>
    public IReadOnlyList<IAnalyticEvent> Analytics => m_ListAnalytics;

    /// <summary>Pushes a tracking event: its name, value and parameters read now.</summary>
    public void PushEvent(AnalyticEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        PushEvent(evt.Name, null, evt.GetValue(), evt.GetParams());
    }

    public void PushEvent(string eventName, float value, Dictionary<string, object>? param) => PushEvent(eventName, null, value, param);

    /// <summary>
    /// Routes one event: every service first sends what it cached, the parameters get the ad position
    /// (when given), every service in list order receives the same map, then <see cref="onPushEvent"/> runs.
    /// </summary>
    public void PushEvent(string eventName, string? position, float value, Dictionary<string, object>? param)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        PushCachedEvents();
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

    /// <summary>Sets a user property on every analytics service in list order.</summary>
    public void SetUserProperty(string name, string property)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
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

    private void InitAnalytics()
    {
        m_ListAnalytics.Add(new AnalyticEventMock(World.Logger, Json()));
        AdjustAnalyticEventConfig? table = config?.adjustEventConfig;
        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].Init();
            m_ListAnalytics[i].Init(table);
        }
    }
}
