using System;
using System.Collections.Generic;
using Orvane.Engine;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The ad service over the outside mediation SDK with pre-bidding: loads and shows banners,
/// interstitials and rewarded ads, retries failed loads a few times, and reports paid revenue.
/// Every result reaches the game through the main-thread dispatch queue.
/// </summary>
public sealed partial class ApplovinModule : IAdsService, IAdPlacementTarget
{
    /// <summary>Stored setting: verbose SDK logging when not 0.</summary>
    public const string APPLOVIN_VERBOSE_LOGGING = "APPLOVIN_VERBOSE_LOGGING";

    /// <summary>Immediate retries after failed loads, per format and process.</summary>
    public const int MaxImmediateRetries = 3;

    private static readonly Color _white = new(1f, 1f, 1f, 1f);

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private AdsPlatformConfig m_Config = new();
    private AdsPlatformConfig m_amazonConfig = new();
    private readonly double m_Ecpm = 0d; // not read by this system
    private bool m_IsAutoReload;
    private bool m_IsAcceptConsent;
    private volatile bool m_IsInit;
    private int m_LoadFullAdCount;
    private int m_LoadRewardCount;
    private readonly AdsStateData m_FullAdsState = new();
    private readonly AdsStateData m_RewardAdsState = new();
    private Action<string, float, Dictionary<string, object>?>? pushEventAction;
    private bool isFirstLoadInter = true;
    private bool isFirstLoadReward = true;
#pragma warning restore IDE1006

    private readonly IMediationSdk _sdk;
    private readonly IPreBidSdk _preBid;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly Logger _logger;
    private readonly ISettingsStore? _settings;
    private readonly IAdjustSdk? _adjust;
    private Action<bool>? _afterInit;
    private string? _nextPlacement;

    /// <param name="sdk">The mediation SDK.</param>
    /// <param name="preBid">The pre-bidding SDK.</param>
    /// <param name="dispatcher">Where every result is posted.</param>
    /// <param name="logger">The log.</param>
    /// <param name="settings">The stored settings (verbose SDK logging).</param>
    /// <param name="adjust">The attribution SDK every paid impression is reported to; none reports nowhere.</param>
    public ApplovinModule(IMediationSdk sdk, IPreBidSdk preBid, MainThreadDispatcher dispatcher, Logger logger, ISettingsStore? settings, IAdjustSdk? adjust = null)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(preBid);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(logger);
        _sdk = sdk;
        _preBid = preBid;
        _dispatcher = dispatcher;
        _logger = logger;
        _settings = settings;
        _adjust = adjust;
    }

#pragma warning disable IDE1006
    /// <summary>Called with the ad type and the revenue (USD) of every paid impression.</summary>
    public Action<AdsEnum, float>? onAdRevenueAction { get; set; }
#pragma warning restore IDE1006

    /// <summary>Whether the SDK reported itself initialised.</summary>
    public bool IsInit => m_IsInit;

    /// <summary>Failed loads retried so far, per format.</summary>
    public int LoadFullAdCount => m_LoadFullAdCount;

    public int LoadRewardCount => m_LoadRewardCount;

    /// <summary>
    /// Takes the running platform's identifiers (trimmed, written back), starts the pre-bid SDK when it has
    /// an app id and the mediation SDK when it has a key; <paramref name="afterInitCallback"/>(true) follows
    /// the SDK's initialised notification. With an empty key nothing starts and the module never becomes ready.
    /// </summary>
    public void Init(AdsConfig? adsConfig, AmazonConfig? amazonConfig, bool isAndroid, bool isAcceptConsent, bool isAutoReload, Action<bool>? afterInitCallback, Action<string, float, Dictionary<string, object>?>? pushEventAction)
    {
        AdsPlatformConfig config = Trim((adsConfig ?? new AdsConfig()).ForPlatform(isAndroid));
        _logger.Warning("Applovin App ID:" + SettingMask.SetOrEmpty(config.appID));
        _logger.Warning("Applovin Banner ID:" + config.bannerID);
        _logger.Warning("Applovin Inter ID:" + config.interstitialID);
        _logger.Warning("Applovin Reward ID:" + config.rewardID);
        this.pushEventAction = pushEventAction;

        AdsPlatformConfig amazon = Trim((amazonConfig ?? new AmazonConfig()).ForPlatform(isAndroid));
        _logger.Warning("Amazon AppID:" + SettingMask.SetOrEmpty(amazon.appID));
        _logger.Warning("Amazon Banner ID:" + amazon.bannerID);
        _logger.Warning("Amazon Inter ID:" + amazon.interstitialID);
        _logger.Warning("Amazon Reward ID:" + amazon.rewardID);
        if (amazon.appID.Length > 0)
        {
            _preBid.Initialize(amazon.appID);
        }

        m_amazonConfig = amazon;
        m_Config = config;
        m_IsAcceptConsent = isAcceptConsent;
        m_IsAutoReload = isAutoReload;
        _afterInit = afterInitCallback;
        _sdk.SetListener(this);

        if (config.appID.Length > 0)
        {
            _sdk.SetSdkKey(config.appID);
            if ((_settings?.GetInt(APPLOVIN_VERBOSE_LOGGING) ?? 0) != 0)
            {
                _sdk.SetVerboseLogging(true);
            }

            _sdk.Initialize();
        }
    }

    public void SetNextPlacement(string? placement) => _nextPlacement = placement;

    public string GetInfo(AdsEnum adsType) => adsType switch
    {
        AdsEnum.BANNER_TOP or AdsEnum.BANNER_BOTTOM => m_Config.bannerID,
        AdsEnum.INTERSTITIAL => m_Config.interstitialID,
        AdsEnum.REWARD => m_Config.rewardID,
        _ => "ApplovinAds",
    };

    public bool IsAcceptGDPR() => m_IsAcceptConsent;

    public double GetEcpm(AdsEnum adsType) => m_Ecpm;

    public void SetOnClick(AdsEnum adsType, Action? clickCallback)
    {
    }

    public bool IsLoaded(AdsEnum adsType)
    {
        if (!m_IsInit)
        {
            return false;
        }

        return adsType switch
        {
            AdsEnum.INTERSTITIAL => _sdk.IsInterstitialReady(m_Config.interstitialID) && _sdk.HasNetwork,
            AdsEnum.REWARD => _sdk.IsRewardedReady(m_Config.rewardID) && _sdk.HasNetwork,
            _ => true,
        };
    }

    public void Hide(AdsEnum adsType)
    {
        if (m_IsInit && adsType < AdsEnum.INTERSTITIAL)
        {
            _sdk.HideBanner(m_Config.bannerID);
        }
    }

    /// <summary>The SDK's adaptive banner height for the full screen width, in screen pixels.</summary>
    public float GetBannerHeight() => _sdk.GetAdaptiveBannerHeight(_sdk.ScreenWidthDp) * _sdk.ScreenDpi / 160f;

    /// <summary>Sets both retry counters back to 0.</summary>
    public void ResetLoadCount()
    {
        m_LoadFullAdCount = 0;
        m_LoadRewardCount = 0;
    }

    public override string ToString() => "ApplovinModule(init=" + m_IsInit + ", autoReload=" + m_IsAutoReload + ")";

    private static AdsPlatformConfig Trim(AdsPlatformConfig entry)
    {
        entry.appID = (entry.appID ?? string.Empty).Trim();
        entry.bannerID = (entry.bannerID ?? string.Empty).Trim();
        entry.interstitialID = (entry.interstitialID ?? string.Empty).Trim();
        entry.rewardID = (entry.rewardID ?? string.Empty).Trim();
        return entry;
    }

    private void Report(Action<AdsEventArgs>? callback, AdsEventArgs args) => AdsStateData.SafeInvoke(_dispatcher, callback, args);
}
