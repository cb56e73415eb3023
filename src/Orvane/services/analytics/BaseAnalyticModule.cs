using System.Collections.Generic;

namespace Orvane;

/// <summary>Base of the analytics services: keeps the event table given at initialisation.</summary>
public abstract class BaseAnalyticModule : IAnalyticEvent
{
    /// <summary>The event table, or null when none is configured.</summary>
    public AdjustAnalyticEventConfig? eventConfig;

    public virtual void Init()
    {
    }

    public virtual void Init(AdjustAnalyticEventConfig? adjustAnalyticEventConfig) => InitEventConfig(adjustAnalyticEventConfig);

    public abstract void PushCachedEvents();

    public abstract void PushEvent(string eventName, float value, Dictionary<string, object>? param);

    public abstract void SetUserProperty(string name, string property);

    public bool IsDisable { get; set; }

    protected void InitEventConfig(AdjustAnalyticEventConfig? config) => eventConfig = config;
}
