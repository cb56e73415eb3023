namespace Orvane;

/// <summary>Kept in the configuration; not read at run time.</summary>
public sealed class OguryAdsPlatformConfig
{
    public string thumbnailID = string.Empty;
}
