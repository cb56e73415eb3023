/*
 * Brings the outcome of SDK calls back to the module, split by format and naming the ad unit
 * concerned; as the calling thread is not fixed, an implementer has to pass results on to the main
 * thread before game code sees them.
 */
namespace Orvane;

/// <summary>The notifications of the ad-mediation SDK; the module reacts to each (they may arrive on any thread).</summary>
public interface IMediationListener
{
    void OnSdkInitialized();

    void OnInterstitialLoaded(string unitId);

    void OnInterstitialLoadFailed(string unitId, string errorCode);

    void OnInterstitialDisplayFailed(string unitId, string errorCode);

    void OnInterstitialHidden(string unitId);

    void OnRewardedLoaded(string unitId);

    void OnRewardedLoadFailed(string unitId, string errorCode);

    void OnRewardedDisplayFailed(string unitId, string errorCode);

    void OnRewardedReceivedReward(string unitId);

    void OnRewardedHidden(string unitId);

    void OnBannerLoaded(string unitId);

    void OnBannerLoadFailed(string unitId, string errorCode);

    void OnBannerClicked(string unitId);

    void OnBannerExpanded(string unitId);

    void OnBannerCollapsed(string unitId);

    /// <summary>
    /// Shared by all formats, so the receiver tells them apart by the info's AdFormat or ad unit.
    /// </summary>
    void OnAdRevenuePaid(AdRevenueInfo info);
}
