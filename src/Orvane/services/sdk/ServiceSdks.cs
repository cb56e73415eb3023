namespace Orvane;

/// <summary>
/// The outside SDKs the services controller starts, each behind its interface. The defaults are the
/// local stand-ins of a build that links none (the desktop); a platform build or a test replaces them
/// before the controller wakes.
/// </summary>
public sealed class ServiceSdks
{
    public IFirebaseSdk Firebase { get; init; } = new LocalFirebaseSdk();

    public IFacebookSdk Facebook { get; init; } = new LocalFacebookSdk();

    public IAdjustSdk Adjust { get; init; } = new LocalAdjustSdk();

    public IConsentFormSdk ConsentForm { get; init; } = new LocalConsentFormSdk();

    public IAdvertisingIdSource AdvertisingId { get; init; } = new NoAdvertisingIdSource();

    /// <summary>Made when ads start, so each start has its own SDK listener.</summary>
    public System.Func<Orvane.Engine.Logging.Logger, IMediationSdk> Mediation { get; init; } = static logger => new NoMediationSdk(logger);

    public IPreBidSdk PreBid { get; init; } = new NoPreBidSdk();

    /// <summary>The store's review client; none on the desktop.</summary>
    public IInAppReview? Review { get; init; }

    /// <summary>The mail composer of the support mail; none on the desktop (the log file is still written).</summary>
    public IMailComposer? Mail { get; init; }

    /// <summary>Opens an address in the platform's browser; none: the request is logged.</summary>
    public System.Action<string>? OpenUrl { get; init; }
}
