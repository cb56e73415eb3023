using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The social SDK's app events: every event is sent; events pushed before the SDK is initialised are
/// kept in memory and sent, in order, once it is.
/// </summary>
public sealed class FBAnalyticEvent : BaseAnalyticModule
{
#pragma warning disable IDE1006 // name kept as the services' design gives it
    private readonly List<AnalyticEventData> m_ListCachedEvents = new();
#pragma warning restore IDE1006

    private readonly IFacebookSdk _sdk;
    private readonly Logger _logger;

    public FBAnalyticEvent(IFacebookSdk sdk, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(logger);
        _sdk = sdk;
        _logger = logger;
    }

    /// <summary>The events waiting for the SDK.</summary>
    public IReadOnlyList<AnalyticEventData> CachedEvents => m_ListCachedEvents;

    public override void PushEvent(string eventName, float value, Dictionary<string, object>? param)
    {
        if (IsDisable)
        {
            return;
        }

        if (!_sdk.IsInitialized)
        {
            _logger.Log("Push Facebook Event Failed: " + eventName);
            // A copy: the caller may reuse its map, and the cached event must keep the values it had when pushed.
            m_ListCachedEvents.Add(new AnalyticEventData { eventName = eventName, value = value, param = param == null ? null : new Dictionary<string, object>(param) });
            return;
        }

        _logger.Log("Push Facebook Event: " + eventName + ", " + value.ToString(CultureInfo.InvariantCulture));
        _sdk.LogAppEvent(eventName, value, param ?? new Dictionary<string, object>());
    }

    public override void PushCachedEvents()
    {
        if (IsDisable || !_sdk.IsInitialized || m_ListCachedEvents.Count == 0)
        {
            return;
        }

        _logger.Log("Push Facebook CachedEvents: " + m_ListCachedEvents.Count.ToString(CultureInfo.InvariantCulture));
        var cached = new List<AnalyticEventData>(m_ListCachedEvents);
        m_ListCachedEvents.Clear();
        for (int i = 0; i < cached.Count; i++)
        {
            PushEvent(cached[i].eventName, cached[i].value, cached[i].param);
        }
    }

    public override void SetUserProperty(string name, string property)
    {
    }
}
