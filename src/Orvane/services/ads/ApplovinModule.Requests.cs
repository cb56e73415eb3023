/*
 * Turns load and show requests into mediation SDK calls once m_IsInit is set. A load goes to the
 * method for its format, which checks the ad unit ID, may first ask the pre-bid SDK for a result
 * to attach, and then creates the banner or enters StartLoad. Interstitials and rewarded ads each
 * have their own AdsStateData, whose callbacks and flags Load and Show share. Outcomes known at
 * once go out through Report; for the rest the callback is kept in onLoad or onShow.
 */
using System;

namespace Orvane;

/// <summary>Loading and showing of the mediation module.</summary>
public sealed partial class ApplovinModule
{
    private const string AmazonResponseKey = "amazon_ad_response";
    private const string AmazonErrorKey = "amazon_ad_error";

    /// <summary>
    /// Before initialisation the caller gets FAIL and nothing is queued for later, so it has to ask
    /// again. A type outside the listed cases starts nothing and reports nothing.
    /// </summary>
    public void Load(AdsEnum adsType, Action<AdsEventArgs>? loadCallback)
    {
        if (!m_IsInit)
        {
            Report(loadCallback, AdsEventArgs.FAIL);
            return;
        }

        switch (adsType)
        {
            case AdsEnum.BANNER_TOP:
            case AdsEnum.BANNER_BOTTOM:
                LoadBanner(adsType, loadCallback);
                break;
            case AdsEnum.INTERSTITIAL:
                LoadInterstitial(loadCallback);
                break;
            case AdsEnum.REWARD:
                LoadRewarded(loadCallback);
                break;
        }
    }

    public void Show(AdsEnum adsType, Action<AdsEventArgs>? showCallback)
    {
        // The placement is taken and cleared before any exit, so it counts for one Show only: a
        // refused show uses it up too, and it cannot leak into the next one.
        string? placement = _nextPlacement;
        _nextPlacement = null;
        if (!m_IsInit)
        {
            Report(showCallback, AdsEventArgs.FAIL);
            return;
        }

        switch (adsType)
        {
            case AdsEnum.BANNER_TOP:
            case AdsEnum.BANNER_BOTTOM:
                _sdk.ShowBanner(m_Config.bannerID);
                _sdk.SetBannerBackground(m_Config.bannerID, _white);
                Report(showCallback, AdsEventArgs.DONE);
                break;
            case AdsEnum.INTERSTITIAL:
                // Set ahead of the readiness check, so it stays true when the show is refused;
                // StartLoad puts it back to false when it begins a new load.
                m_FullAdsState.isWaitToShow = true;
                if (!_sdk.IsInterstitialReady(m_Config.interstitialID))
                {
                    Report(showCallback, AdsEventArgs.FAIL);
                    return;
                }

                // Stored only after the readiness check, so a refused show leaves the earlier
                // onShow in place, and before the SDK call, so it is there for any notification
                // that follows.
                m_FullAdsState.onShow = showCallback;
                _sdk.ShowInterstitial(m_Config.interstitialID, placement);
                break;
            case AdsEnum.REWARD:
                if (!_sdk.IsRewardedReady(m_Config.rewardID))
                {
                    Report(showCallback, AdsEventArgs.FAIL_NOT_LOADED);
                    return;
                }

                m_RewardAdsState.onShow = showCallback;
                _sdk.ShowRewarded(m_Config.rewardID, placement);
                break;
        }
    }

    private void LoadBanner(AdsEnum adsType, Action<AdsEventArgs>? loadCallback)
    {
        if (m_Config.bannerID.Length == 0)
        {
            Report(loadCallback, AdsEventArgs.FAIL_NO_ID);
            return;
        }

        if (m_amazonConfig.bannerID.Length == 0)
        {
            CreateBanner(adsType, loadCallback);
            return;
        }

        // Drops the earlier banner request before making a new one, as each result would run the
        // creation below.
        _preBid.DiscardBannerRequest();
        _preBid.RequestBanner(m_amazonConfig.bannerID, 320, 50, result =>
        {
            // The extra must be set before CreateBanner. The banner is created whether the pre-bid
            // brought a response or an error.
            Attach(result, (key, value) => _sdk.SetBannerLocalExtra(m_Config.bannerID, key, value));
            CreateBanner(adsType, loadCallback);
        });
    }

    private void CreateBanner(AdsEnum adsType, Action<AdsEventArgs>? loadCallback)
    {
        // DONE here means that creation was requested; it does not wait for a banner-loaded
        // notification.
        _sdk.CreateBanner(m_Config.bannerID, adsType == AdsEnum.BANNER_TOP, _white);
        Report(loadCallback, AdsEventArgs.DONE);
    }

    private void LoadInterstitial(Action<AdsEventArgs>? loadCallback)
    {
        if (m_Config.interstitialID.Length == 0)
        {
            Report(loadCallback, AdsEventArgs.FAIL_NO_ID);
            return;
        }

        if (isFirstLoadInter && m_amazonConfig.interstitialID.Length > 0)
        {
            // Cleared before the request, not in its result. A second Load made meanwhile
            // therefore goes straight to StartLoad, and when the pre-bid result arrives, its own
            // StartLoad either joins that load or finds the ad ready.
            isFirstLoadInter = false;
            _preBid.RequestVideo(m_amazonConfig.interstitialID, 320, 480, result =>
            {
                Attach(result, (key, value) => _sdk.SetInterstitialLocalExtra(m_Config.interstitialID, key, value));
                StartLoad(m_FullAdsState, loadCallback, isReward: false);
            });
            return;
        }

        isFirstLoadInter = false;
        StartLoad(m_FullAdsState, loadCallback, isReward: false);
    }

    private void LoadRewarded(Action<AdsEventArgs>? loadCallback)
    {
        if (m_Config.rewardID.Length == 0)
        {
            Report(loadCallback, AdsEventArgs.FAIL_NO_ID);
            return;
        }

        if (isFirstLoadReward && m_amazonConfig.rewardID.Length > 0)
        {
            // As for interstitials, only the first rewarded load asks for a pre-bid; clearing the
            // flag now keeps a repeated Load from asking twice.
            isFirstLoadReward = false;
            _preBid.RequestVideo(m_amazonConfig.rewardID, 320, 480, result =>
            {
                Attach(result, (key, value) => _sdk.SetRewardedLocalExtra(m_Config.rewardID, key, value));
                StartLoad(m_RewardAdsState, loadCallback, isReward: true);
            });
            return;
        }

        isFirstLoadReward = false;
        StartLoad(m_RewardAdsState, loadCallback, isReward: true);
    }

    /// <summary>
    /// The latest caller's call-back replaces the stored one; a load in flight is not started again (its
    /// result goes to the latest call-back). A ready interstitial reports done; a ready rewarded ad reports nothing.
    /// </summary>
    private void StartLoad(AdsStateData state, Action<AdsEventArgs>? loadCallback, bool isReward)
    {
        state.onLoad = loadCallback;
        if (state.isLoading)
        {
            return;
        }

        bool ready = isReward ? _sdk.IsRewardedReady(m_Config.rewardID) : _sdk.IsInterstitialReady(m_Config.interstitialID);
        if (ready)
        {
            if (!isReward)
            {
                // Cleared because the result is reported right here; a callback left in place
                // could be called again by a later load.
                state.onLoad = null;
                Report(loadCallback, AdsEventArgs.DONE);
            }

            return;
        }

        // The flags change before the SDK is called, so a notification raised during the call
        // already finds the load marked as running.
        state.isLoading = true;
        state.isLoaded = false;
        state.isWaitToShow = false;
        if (isReward)
        {
            _sdk.LoadRewarded(m_Config.rewardID);
        }
        else
        {
            _sdk.LoadInterstitial(m_Config.interstitialID);
        }
    }

    /// <summary>
    /// Hands over one extra at most: a response wins over an error, and a result with neither sets
    /// nothing.
    /// </summary>
    private static void Attach(PreBidResult result, Action<string, object> setExtra)
    {
        if (result.Response != null)
        {
            setExtra(AmazonResponseKey, result.Response);
        }
        else if (result.Error != null)
        {
            setExtra(AmazonErrorKey, result.Error);
        }
    }
}
