namespace Orvane;

/// <summary>
/// The outside ad-mediation SDK, as far as the mediation module uses it. Notifications go to the listener
/// given by <see cref="SetListener"/> and may arrive on any thread.
/// </summary>
public interface IMediationSdk
{
    void SetListener(IMediationListener listener);

    void SetSdkKey(string sdkKey);

    void SetVerboseLogging(bool enabled);

    /// <summary>Starts the SDK; <see cref="IMediationListener.OnSdkInitialized"/> follows when it is ready.</summary>
    void Initialize();

    void SetHasUserConsent(bool hasConsent);

    /// <summary>Whether the consent dialog applies, known once the SDK is initialised (Unknown before, and for an SDK that cannot tell).</summary>
    ConsentDialogState ConsentDialogState => ConsentDialogState.Unknown;

    /// <summary>Whether the device has a network connection.</summary>
    bool HasNetwork { get; }

    /// <summary>The country code of the SDK's configuration (empty when unknown).</summary>
    string CountryCode { get; }

    /// <summary>The adaptive banner height, in density-independent units, for <paramref name="widthDp"/>.</summary>
    float GetAdaptiveBannerHeight(float widthDp);

    /// <summary>The screen's width in density-independent units and its dots per inch.</summary>
    float ScreenWidthDp { get; }

    float ScreenDpi { get; }

    void CreateBanner(string unitId, bool atTop, Orvane.Engine.Color background);

    void SetBannerLocalExtra(string unitId, string key, object value);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    void SetBannerBackground(string unitId, Orvane.Engine.Color background);

    void LoadInterstitial(string unitId);

    void SetInterstitialLocalExtra(string unitId, string key, object value);

    bool IsInterstitialReady(string unitId);

    void ShowInterstitial(string unitId, string? placement);

    void LoadRewarded(string unitId);

    void SetRewardedLocalExtra(string unitId, string key, object value);

    bool IsRewardedReady(string unitId);

    void ShowRewarded(string unitId, string? placement);
}
