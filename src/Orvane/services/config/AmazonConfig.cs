namespace Orvane;

/// <summary>The pre-bid service's app id and slot ids per platform (in the fields of <see cref="AdsPlatformConfig"/>).</summary>
public sealed class AmazonConfig
{
    public AdsPlatformConfig android = new();

    public AdsPlatformConfig ios = new();

    /// <summary>The entry of the running platform.</summary>
    public AdsPlatformConfig ForPlatform(bool isAndroid) => (isAndroid ? android : ios) ?? new AdsPlatformConfig();
}
