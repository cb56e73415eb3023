using System.Collections.Generic;

namespace Orvane;

/// <summary>An analytics service: each decides by itself which events concern it.</summary>
public interface IAnalyticEvent
{
    void Init();

    void Init(AdjustAnalyticEventConfig? adjustAnalyticEventConfig);

    /// <summary>Sends the events kept while the service was not ready.</summary>
    void PushCachedEvents();

    void PushEvent(string eventName, float value, Dictionary<string, object>? param);

    void SetUserProperty(string name, string property);

    /// <summary>Whether the service drops everything.</summary>
    bool IsDisable { get; set; }
}
