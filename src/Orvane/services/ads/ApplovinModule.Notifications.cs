/*
 * Turns the ad SDK's notifications into changes of the interstitial and rewarded state records and
 * into results for whoever asked for the ad. Results leave through ReportLoad and ReportShow,
 * which take the stored call-back out of the record, so one request is answered at most once.
 * Failed loads are retried at once up to a limit, and a closed ad starts the next load when auto
 * reload is on. Flags and retry counters change directly inside the notification, while revenue is
 * posted to the dispatcher and handled there.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Orvane;

/// <summary>The mediation SDK's notifications: state changes, results through the dispatch queue, retries and revenue.</summary>
public sealed partial class ApplovinModule : IMediationListener
{
    /// <summary>The source paid impressions are reported to the attribution SDK under.</summary>
    public const string AdjustAdRevenueSource = "applovin_max_sdk";

    public void OnSdkInitialized()
    {
        m_IsInit = true;
        _sdk.SetHasUserConsent(true);
        // The local copy fixes which call-back the posted action runs, even if the field changes
        // before the queue gets to it.
        Action<bool>? afterInit = _afterInit;
        _dispatcher.Post(() => afterInit?.Invoke(true));
    }

    public void OnInterstitialLoaded(string unitId)
    {
        _logger.Log("InterstitialAd_OnAdLoaded");
        // The flags change before the result goes out, so a call-back that looks at the state
        // finds the ad loaded.
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = true;
        ReportLoad(m_FullAdsState, AdsEventArgs.DONE);
    }

    public void OnInterstitialLoadFailed(string unitId, string errorCode)
    {
        _logger.Log("InterstitialAd_OnAdFailedToLoad : " + errorCode);
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = false;
        ReportLoad(m_FullAdsState, AdsEventArgs.FAIL);
        // The count is tested before it is raised: with a limit of 2, failures at counts 0 and 1
        // reload and one at count 2 does not. The retry passes no call-back because ReportLoad has
        // already given the caller FAIL.
        if (m_LoadFullAdCount < MaxImmediateRetries)
        {
            m_LoadFullAdCount++;
            _logger.Log("Reload full ad after failed to load:" + m_LoadFullAdCount.ToString(CultureInfo.InvariantCulture));
            Load(AdsEnum.INTERSTITIAL, null);
        }
    }

    public void OnInterstitialDisplayFailed(string unitId, string errorCode)
    {
        _logger.Log("InterstitialAd_OnAdFailedToDisplay");
        ReportShow(m_FullAdsState, AdsEventArgs.FAIL);
        // Both flags are cleared before the reload, so Load starts from a record that is neither
        // loading nor loaded.
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = false;
        ReloadIfAuto(AdsEnum.INTERSTITIAL);
    }

    public void OnInterstitialHidden(string unitId)
    {
        _logger.Log("InterstitialAd_OnAdClosed");
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = false;
        // DONE is built with the two-argument constructor, so its isSkip is true; for an
        // interstitial, isSuccess is the flag to read.
        ReportShow(m_FullAdsState, AdsEventArgs.DONE);
        ReloadIfAuto(AdsEnum.INTERSTITIAL);
    }

    public void OnRewardedLoaded(string unitId)
    {
        _logger.Log("RewardedAdsView_OnAdLoaded");
        m_RewardAdsState.isLoading = false;
        m_RewardAdsState.isLoaded = true;
        ReportLoad(m_RewardAdsState, AdsEventArgs.DONE);
    }

    public void OnRewardedLoadFailed(string unitId, string errorCode)
    {
        _logger.Log("RewardedAdsView_OnAdFailedToLoad : " + errorCode);
        m_RewardAdsState.isLoading = false;
        m_RewardAdsState.isLoaded = false;
        ReportLoad(m_RewardAdsState, AdsEventArgs.FAIL);
        if (m_LoadRewardCount < MaxImmediateRetries)
        {
            m_LoadRewardCount++;
            _logger.Log("Reload reward after failed to load:" + m_LoadRewardCount.ToString(CultureInfo.InvariantCulture));
            Load(AdsEnum.REWARD, null);
        }
    }

    public void OnRewardedDisplayFailed(string unitId, string errorCode)
    {
        m_RewardAdsState.isLoading = false;
        m_RewardAdsState.isLoaded = false;
        _logger.Log("RewardedAdsView_OnAdFailedToShow : " + errorCode);
        ReportShow(m_RewardAdsState, AdsEventArgs.FAIL);
    }

    /// <summary>
    /// DONE_NO_SKIP is needed here, since DONE carries isSkip = true, which stands for no reward
    /// earned. This also empties onShow, so the close that follows finds nothing left to drop.
    /// </summary>
    public void OnRewardedReceivedReward(string unitId) => ReportShow(m_RewardAdsState, AdsEventArgs.DONE_NO_SKIP);

    /// <summary>A rewarded ad closed before its reward reports nothing: the stored show call-back is dropped, not called.</summary>
    public void OnRewardedHidden(string unitId)
    {
        _logger.Log("RewardedAdsView_OnAdClosed");
        m_RewardAdsState.isLoading = false;
        m_RewardAdsState.isLoaded = false;
        m_RewardAdsState.onShow = null;
        ReloadIfAuto(AdsEnum.REWARD);
    }

    /// <summary>
    /// The banner notifications only write to the log; they touch neither state record and answer
    /// no caller.
    /// </summary>
    public void OnBannerLoaded(string unitId) => _logger.Log("BannerAd_OnAdLoaded");

    public void OnBannerLoadFailed(string unitId, string errorCode) => _logger.Log("BannerAd_OnAdFailedToLoad:" + errorCode);

    public void OnBannerClicked(string unitId) => _logger.Log("BannerAd_OnAdClicked");

    public void OnBannerExpanded(string unitId) => _logger.Log("BannerAd_OnAdExpanded");

    public void OnBannerCollapsed(string unitId) => _logger.Log("BannerAd_OnAdCollapsed");

    /// <summary>Revenue goes to the game on the main loop: the services record's sums, then three analytics events.</summary>
    public void OnAdRevenuePaid(AdRevenueInfo info) => _dispatcher.Post(() => HandleRevenue(info));

    private void HandleRevenue(AdRevenueInfo info)
    {
        string revenueText = info.Revenue.ToString(CultureInfo.InvariantCulture);
        _logger.Warning("Ads Revenue Event:" + info.AdUnitIdentifier);
        _logger.Warning("rev:" + revenueText);
        _logger.Warning("country code:" + _sdk.CountryCode);
        _logger.Warning("network name:" + info.NetworkName);
        _logger.Warning("ad unit identifier:" + info.AdUnitIdentifier);
        _logger.Warning("placement:" + info.Placement);

        // An identifier that matches neither the interstitial nor the rewarded ID counts as
        // BANNER_BOTTOM, so banner slots are not told apart.
        AdsEnum type = info.AdUnitIdentifier == m_Config.interstitialID ? AdsEnum.INTERSTITIAL
            : info.AdUnitIdentifier == m_Config.rewardID ? AdsEnum.REWARD
            : AdsEnum.BANNER_BOTTOM;
        // The sums and the event values take this narrowed float; the event parameters and the
        // attribution call keep the double.
        float revenue = (float)info.Revenue;
        onAdRevenueAction?.Invoke(type, revenue);

        // Unlike the type above, an identifier that matches no configured ID gets its own name,
        // "rev".
        string formatEvent = info.AdUnitIdentifier == m_Config.bannerID ? "rev_banner_ad"
            : info.AdUnitIdentifier == m_Config.interstitialID ? "rev_full_ad"
            : info.AdUnitIdentifier == m_Config.rewardID ? "rev_reward_ad"
            : "rev";
        // This event and the next two describe the same impression, so adding up their revenue
        // would count it three times.
        pushEventAction?.Invoke(formatEvent, revenue, new Dictionary<string, object>
        {
            ["revenue"] = info.Revenue,
            ["ad_unit_id"] = info.AdUnitIdentifier,
            ["network_name"] = info.NetworkName,
        });
        // Here ad_type holds the event name chosen above, for example "rev_full_ad", not the SDK's
        // own format text.
        pushEventAction?.Invoke("rev_all_ad", revenue, new Dictionary<string, object>
        {
            ["ad_type"] = formatEvent,
            ["network_name"] = info.NetworkName,
        });
        pushEventAction?.Invoke("ad_impression", revenue, new Dictionary<string, object>
        {
            ["ad_platform"] = "AppLovin",
            ["ad_source"] = info.NetworkName,
            ["ad_unit_name"] = info.AdUnitIdentifier,
            ["ad_format"] = info.AdFormat,
            ["value"] = info.Revenue,
            ["currency"] = "USD",
        });
        _adjust?.TrackAdRevenue(AdjustAdRevenueSource, info.Revenue, "USD", info.NetworkName, info.AdUnitIdentifier, info.Placement);
        _logger.Warning(string.Format(CultureInfo.InvariantCulture, "[Adjust ad track] revenue: {0}-{1} | network: {2} | adUnit: {3}", info.Revenue, "USD", info.NetworkName, info.AdUnitIdentifier));
    }

    private void ReportLoad(AdsStateData state, AdsEventArgs args)
    {
        // The call-back is taken out and the field cleared before reporting, so a call-back that
        // starts a new load can store its own without having it wiped.
        Action<AdsEventArgs>? callback = state.onLoad;
        state.onLoad = null;
        Report(callback, args);
    }

    private void ReportShow(AdsStateData state, AdsEventArgs args)
    {
        // The same hand-over for shows: a second result for one show passes null on to Report.
        Action<AdsEventArgs>? callback = state.onShow;
        state.onShow = null;
        Report(callback, args);
    }

    private void ReloadIfAuto(AdsEnum adsType)
    {
        if (m_IsAutoReload)
        {
            // Nobody waits for this load, hence the null call-back.
            Load(adsType, null);
        }
    }
}
