namespace Orvane;

/// <summary>Ad identifiers per platform.</summary>
public sealed class AdsConfig
{
    public AdsPlatformConfig android = new();

    public AdsPlatformConfig ios = new();

    /// <summary>The entry of the running platform: <see cref="android"/> on Android, <see cref="ios"/> otherwise.</summary>
    public AdsPlatformConfig ForPlatform(bool isAndroid) => (isAndroid ? android : ios) ?? new AdsPlatformConfig();
}
