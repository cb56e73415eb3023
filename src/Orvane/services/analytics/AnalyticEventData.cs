using System.Collections.Generic;

namespace Orvane;

/// <summary>An event kept by an analytics service until its SDK is ready, with the parameters it had when pushed.</summary>
public sealed class AnalyticEventData
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public string eventName = string.Empty;

    public float value = 1f;

    public Dictionary<string, object>? param;
#pragma warning restore IDE1006
}
