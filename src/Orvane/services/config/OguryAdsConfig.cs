namespace Orvane;

/// <summary>Kept in the configuration; not read at run time.</summary>
public sealed class OguryAdsConfig
{
    public OguryAdsPlatformConfig android = new();

    public OguryAdsPlatformConfig ios = new();
}
