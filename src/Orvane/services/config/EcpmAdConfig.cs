namespace Orvane;

/// <summary>An ad source with its expected revenue per thousand impressions.</summary>
public sealed class EcpmAdConfig
{
    public AdsConfig Config = new();

    public double Ecpm;
}
