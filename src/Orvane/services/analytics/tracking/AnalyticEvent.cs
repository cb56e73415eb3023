using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>
/// An analytics event described as an object: its name, value and parameters are read when it is
/// pushed, from the live game state. Each subclass adds its parameters to its base's.
/// </summary>
public class AnalyticEvent
{
    public virtual string Name => "EVENT";

    public virtual float GetValue() => 1f;

    public virtual Dictionary<string, object> GetParams() => new();
}
