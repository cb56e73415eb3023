namespace Orvane.Gameplay;

/// <summary>
/// The interstitial request of an ad break. The services controller implements it once ads are wired; the
/// run finds the first live one when a level starts and does not wait for the ad.
/// </summary>
public interface IAdBreaks
{
    /// <summary>Requests an interstitial with the default settings for <paramref name="placement"/>; the services decide whether one shows.</summary>
    void ShowFullAdsWithDefaultConfig(string placement);
}
