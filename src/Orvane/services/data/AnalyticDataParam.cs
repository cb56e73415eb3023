using System.Collections.Generic;

namespace Orvane;

/// <summary>A unique event and the services it was sent to.</summary>
public sealed class AnalyticDataParam
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public string eventName = string.Empty;

    public List<AnalyticDataParamType> listType = new();
#pragma warning restore IDE1006
}
