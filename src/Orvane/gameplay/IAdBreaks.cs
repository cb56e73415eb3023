namespace Orvane.Gameplay;

/// <summary>
/// The interstitial request of an ad break, for a scene that routes it elsewhere. The run finds the first
/// live one when a level starts; without one it asks the services controller directly. It never waits for the ad.
/// </summary>
public interface IAdBreaks
{
    /// <summary>Requests an interstitial with the default settings for <paramref name="placement"/>; the services decide whether one shows.</summary>
    void ShowFullAdsWithDefaultConfig(string placement);
}
