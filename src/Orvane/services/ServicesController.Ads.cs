using System;
using System.Globalization;
using Orvane.TrackingEvent;

namespace Orvane;

/// <summary>
/// How the game asks for ads: interstitials with their capping, rewarded ads with every result path,
/// the banner and the no-ads switches. Everything runs on the main loop; results arrive on a later frame.
/// </summary>
public sealed partial class ServicesController
{
    public const string NOT_READY_TEXT = "The ads is not ready";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private bool m_IsRewardLoaded;
    private float lastFullAdsTime = -1f;
#pragma warning restore IDE1006

    /// <summary>Real-time seconds since start of the last interstitial shown; negative when none yet.</summary>
    public float LastFullAdsTime => lastFullAdsTime;

    private float Now => (float)World.Clock.UnscaledTime;

    private bool IsNoAds => (config?.IsNoAds ?? false) || (m_ServiceData?.isNoAds ?? false);

    /// <summary>
    /// The interstitial call of the game: once the player reached the first ad break, an interstitial capped
    /// by the session record's interval; before that only <paramref name="closeCallback"/> runs.
    /// </summary>
    public void ShowFullAdsWithDefaultConfig(string? position, Action? closeCallback)
    {
        if (Pool.Get<PlayerSecret>().reachedFAThreshold)
        {
            ShowFullAdsWithTime(Pool.Get<Game>().timeDelayFullAds, position, closeCallback);
            return;
        }

        closeCallback?.Invoke();
    }

    public void ShowFullAdsWithTime(float timeCondition, string? position, Action? closeCallback) =>
        ShowFullAdsWithTime(timeCondition, closeCallback, null, position);

    /// <summary>Shows an interstitial unless no-ads or one was shown less than <paramref name="timeCondition"/> s of real time ago; otherwise only closes.</summary>
    public bool ShowFullAdsWithTime(float timeCondition, Action? closeCallback, Action? canShowCallback, string? position)
    {
        if (!IsNoAds && (lastFullAdsTime < 0f || Now - lastFullAdsTime >= timeCondition))
        {
            ShowFullAds(closeCallback, canShowCallback, null, position);
            return true;
        }

        closeCallback?.Invoke();
        return false;
    }

    public void ShowFullAds(string? position, Action? closeCallback) => ShowFullAds(closeCallback, null, null, position);

    /// <summary>Shows an interstitial; success counts it and starts the interval, failure runs <paramref name="cantShowCallback"/>; <paramref name="closeCallback"/> runs last either way.</summary>
    public void ShowFullAds(Action? closeCallback, Action? canShowCallback, Action? cantShowCallback, string? position)
    {
        if (IsNoAds)
        {
            World.Logger.Log("show full ads");
            closeCallback?.Invoke();
            return;
        }

        IAdsService ads = Ads();
        (ads as IAdPlacementTarget)?.SetNextPlacement(position);
        ads.Show(AdsEnum.INTERSTITIAL, result =>
        {
            if (result.isSuccess)
            {
                PushEvent("show_full_ad", position, 1f, null);
                PushEvent(new Sfa(position));
                lastFullAdsTime = Now;
                int count = GetEventCount("show_full_ad");
                if (count >= 1 && count <= 99)
                {
                    EventController.RaiseEvent(EventList.Service.PUSH_SHOW_INTER, new EventParam(this, (long)count));
                }

                canShowCallback?.Invoke();
            }
            else
            {
                cantShowCallback?.Invoke();
            }

            closeCallback?.Invoke();
        });
    }

    /// <summary>Whether an interstitial is loaded.</summary>
    public bool IsCanShowFullAds() => Ads().IsLoaded(AdsEnum.INTERSTITIAL);

    /// <summary>Whether an interstitial is loaded and the interval since the last one has passed.</summary>
    public bool IsCanShowFullAdsWithTime(float timeCondition) =>
        (lastFullAdsTime < 0f || Now - lastFullAdsTime >= timeCondition) && IsCanShowFullAds();

    /// <summary>Starts the interstitial interval now.</summary>
    public void ResetTimeShowFullAds() => lastFullAdsTime = Now;

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="closeCallback"/> grants the reward; <paramref name="skipCallback"/>
    /// runs when the ad ends without one. Not ready: the toast "The ads is not ready" and no call-back. Closed
    /// early: no call-back at all, so the asking screen stays as it was and the player may ask again.
    /// </summary>
    public void ShowRewardAds(Action? closeCallback, Action? skipCallback, bool isResetInterCD, string? position)
    {
        if ((config?.IsNoAds ?? false) || (m_ServiceData?.isNoAdsReward ?? false))
        {
            closeCallback?.Invoke();
            return;
        }

        if (!IsRewardLoaded())
        {
            ShowNotReadyToast();
            return;
        }

        World.Logger.Log("Show reward ads");
        IAdsService ads = Ads();
        (ads as IAdPlacementTarget)?.SetNextPlacement(position);
        ads.Show(AdsEnum.REWARD, result =>
        {
            if (!result.isSuccess)
            {
                skipCallback?.Invoke();
                return;
            }

            if (isResetInterCD)
            {
                lastFullAdsTime = Now;
            }

            PushEvent("show_reward_ad", 1f, null);
            PushEvent(new Sra(position));
            int count = GetEventCount("show_reward_ad");
            if (count >= 1 && count <= 99 && count % 5 == 0)
            {
                PushEvent("reward_" + count.ToString(CultureInfo.InvariantCulture), 1f, null);
            }

            if (result.isSkip)
            {
                skipCallback?.Invoke();
            }
            else
            {
                closeCallback?.Invoke();
            }
        });
    }

    /// <summary>Whether a rewarded ad is ready (in a development run, the placeholder's configured answer).</summary>
    public bool IsRewardLoaded() => m_IsDevelopmentRun ? m_IsRewardLoaded : Ads().IsLoaded(AdsEnum.REWARD);

    /// <summary>Shows or hides a banner; showing is refused under the stored no-ads flag.</summary>
    public void SetActiveBanner(AdsEnum bannerType, bool isActive)
    {
        if (isActive)
        {
            if (ServiceData.isNoAds)
            {
                return;
            }

            Ads().Show(bannerType, null);
            return;
        }

        Ads().Hide(bannerType);
    }

    /// <summary>Stores the no-ads flag, saves, and hides the bottom banner (or shows it when no-ads is switched off).</summary>
    public void ActiveNoAds(bool isActive)
    {
        ServiceData.isNoAds = isActive;
        SaveData();
        SetActiveBanner(AdsEnum.BANNER_BOTTOM, !isActive);
    }

    /// <summary>The build-wide no-ads switch.</summary>
    public bool IsConfigNoAds()
    {
        World.Logger.Log("config:" + (config?.ToString() ?? "none"));
        return config?.IsNoAds ?? false;
    }

    /// <summary>Whether a shown interstitial or rewarded ad of the placeholder puts the on-screen stand-in up (on unless a test turns it off).</summary>
    public bool ShowAdStandIn { get; set; } = true;

    private IAdStandIn? ResolveStandIn() => ShowAdStandIn && !IsDestroyed ? AdStandIn.Ensure(World) : null;

    private void ShowNotReadyToast()
    {
        IToastNotifier? toast = ScenePresence.FindFirst<IToastNotifier>(World);
        if (toast != null)
        {
            toast.ShowNotification(NOT_READY_TEXT);
        }
        else
        {
            World.Logger.Warning("ServicesController: no toast in the loaded scenes to show \"" + NOT_READY_TEXT + "\"");
        }
    }
}
