namespace Orvane;

/// <summary>One platform's ad identifiers: the SDK key (or app id) and the three ad unit (or slot) ids. Configuration values only.</summary>
public sealed class AdsPlatformConfig
{
    /// <summary>The SDK key of the mediation service, or the app id of the pre-bid service.</summary>
    public string appID = string.Empty;

    public string interstitialID = string.Empty;

    public string bannerID = string.Empty;

    public string rewardID = string.Empty;
}
