namespace Orvane;

/// <summary>
/// The configuration of the services layer (editor values). Holds what the framework reads so far:
/// the analytics event table.
/// </summary>
public sealed class ServicesConfig : BaseConfig
{
    /// <summary>The analytics event table: tokens, flags and the numbered event lists; null when not configured.</summary>
    public AdjustAnalyticEventConfig? adjustEventConfig;
}
