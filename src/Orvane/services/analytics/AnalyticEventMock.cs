/*
 * Writes each event and user property straight to the injected logger, turning the event's
 * parameters into JSON first. Nothing is queued, and the inherited disable flag is read on every
 * call, so switching it takes effect from the next push.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>The logging placeholder analytics service: every event and user property becomes a log line.</summary>
public sealed class AnalyticEventMock : BaseAnalyticModule
{
    private readonly Logger _logger;
    private readonly IJsonService _json;

    public AnalyticEventMock(Logger logger, IJsonService json)
    {
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(json);
        _logger = logger;
        _json = json;
    }

    public override void PushCachedEvents()
    {
    }

    public override void PushEvent(string eventName, float value, Dictionary<string, object>? param)
    {
        if (!IsDisable)
        {
            // The numeric value is left out of the line, and a null param is handed to the
            // serialiser as it is.
            _logger.Log("AnalyticMockEvent " + eventName + ": " + _json.ToJson(param));
        }
    }

    public override void SetUserProperty(string name, string property)
    {
        if (!IsDisable)
        {
            _logger.Log("AnalyticMock SetUserProperty: " + name + "; " + property);
        }
    }
}
