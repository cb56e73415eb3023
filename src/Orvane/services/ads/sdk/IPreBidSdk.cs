using System;

namespace Orvane;

/// <summary>The outside pre-bidding SDK, as far as the mediation module uses it. Answers may arrive on any thread.</summary>
public interface IPreBidSdk
{
    /// <summary>Starts the SDK with its app id: testing, logging and geolocation off, custom MRAID policy, the mediation network, MRAID 1.0, 2.0 and 3.0.</summary>
    void Initialize(string appId);

    /// <summary>Asks for a banner bid of <paramref name="width"/> x <paramref name="height"/> for <paramref name="slotId"/>.</summary>
    void RequestBanner(string slotId, int width, int height, Action<PreBidResult> answer);

    /// <summary>Asks for a video bid of <paramref name="width"/> x <paramref name="height"/> for <paramref name="slotId"/>.</summary>
    void RequestVideo(string slotId, int width, int height, Action<PreBidResult> answer);

    /// <summary>Forgets the banner request made last (a new banner load replaces it).</summary>
    void DiscardBannerRequest();
}
