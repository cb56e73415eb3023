using System;
using System.Threading;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The consent check through the ad-mediation SDK: consent stored earlier answers at once; otherwise the SDK
/// is started with the running platform's key and, once initialised, says whether the consent dialog applies
/// (where it does not, consent is stored and granted). The SDK may report from any thread: the answer waits
/// for <see cref="Poll"/>, which the consent screen runs every frame on the main loop.
/// </summary>
public sealed class ApplovinConsentModule : IConsentService
{
#pragma warning disable IDE1006 // names kept as the consent design gives them
    private AdsConfig? m_ApplovinConfig;
    private Action<bool>? m_OnConsentState;
#pragma warning restore IDE1006

    private readonly IMediationSdk _sdk;
    private readonly ISettingsStore? _settings;
    private readonly Logger _logger;
    private readonly bool _isIOS;
    private int _initialised;

    public ApplovinConsentModule(IMediationSdk sdk, ISettingsStore? settings, Logger logger, bool isIOS)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(logger);
        _sdk = sdk;
        _settings = settings;
        _logger = logger;
        _isIOS = isIOS;
    }

    /// <summary>Whether an answer of the SDK is awaited.</summary>
    public bool IsWaiting => m_OnConsentState != null;

    public void Init(AdsConfig? adsConfig) => m_ApplovinConfig = adsConfig;

    public void CheckConsent(Action<bool> onConsentState)
    {
        ArgumentNullException.ThrowIfNull(onConsentState);
        if (IsHaveConsent())
        {
            onConsentState(true);
            return;
        }

        AdsPlatformConfig? entry = _isIOS ? m_ApplovinConfig?.ios : m_ApplovinConfig?.android;
        string key = (entry?.appID ?? string.Empty).Trim();
        if (entry != null)
        {
            entry.appID = key;
        }

        if (key.Length == 0)
        {
            _logger.Error("Applovin ID null, cannot init SDK for Consent");
            onConsentState(false);
            return;
        }

        m_OnConsentState = onConsentState;
        _sdk.SetListener(new InitListener(this));
        _sdk.SetSdkKey(key);
        _sdk.Initialize();
    }

    public bool IsHaveConsent() => _settings?.HasKey(ConsentMock.AcceptConsentKey) ?? false;

    public void SetAcceptConsent()
    {
        if (_settings == null)
        {
            return;
        }

        _settings.SetInt(ConsentMock.AcceptConsentKey, 1);
        _settings.Save();
    }

    /// <summary>On the main loop: once the SDK has initialised, answers the pending check (consent where the dialog does not apply).</summary>
    public void Poll()
    {
        Action<bool>? callback = m_OnConsentState;
        if (callback == null || Interlocked.Exchange(ref _initialised, 0) == 0)
        {
            return;
        }

        m_OnConsentState = null;
        _sdk.SetListener(NoListener.Instance);
        if (_sdk.ConsentDialogState == ConsentDialogState.DoesNotApply)
        {
            SetAcceptConsent();
            callback(true);
            return;
        }

        callback(false);
    }

    private void OnSdkInitialized() => Interlocked.Exchange(ref _initialised, 1);

    /// <summary>Hears only the SDK's start; the ad notifications belong to the ads module, which sets its own listener later.</summary>
    private class NoListener : IMediationListener
    {
        public static readonly NoListener Instance = new();

        public virtual void OnSdkInitialized()
        {
        }

        public void OnInterstitialLoaded(string unitId)
        {
        }

        public void OnInterstitialLoadFailed(string unitId, string errorCode)
        {
        }

        public void OnInterstitialDisplayFailed(string unitId, string errorCode)
        {
        }

        public void OnInterstitialHidden(string unitId)
        {
        }

        public void OnRewardedLoaded(string unitId)
        {
        }

        public void OnRewardedLoadFailed(string unitId, string errorCode)
        {
        }

        public void OnRewardedDisplayFailed(string unitId, string errorCode)
        {
        }

        public void OnRewardedReceivedReward(string unitId)
        {
        }

        public void OnRewardedHidden(string unitId)
        {
        }

        public void OnBannerLoaded(string unitId)
        {
        }

        public void OnBannerLoadFailed(string unitId, string errorCode)
        {
        }

        public void OnBannerClicked(string unitId)
        {
        }

        public void OnBannerExpanded(string unitId)
        {
        }

        public void OnBannerCollapsed(string unitId)
        {
        }

        public void OnAdRevenuePaid(AdRevenueInfo info)
        {
        }
    }

    private sealed class InitListener(ApplovinConsentModule owner) : NoListener
    {
        public override void OnSdkInitialized() => owner.OnSdkInitialized();
    }
}
