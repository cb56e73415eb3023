namespace Orvane;

/// <summary>A value per platform (the analytics app token).</summary>
public sealed class PlatformConfig
{
    public string androidID = string.Empty;

    public string iosID = string.Empty;

    /// <summary>The value of the running platform.</summary>
    public string ForPlatform(bool isAndroid) => (isAndroid ? androidID : iosID) ?? string.Empty;
}
