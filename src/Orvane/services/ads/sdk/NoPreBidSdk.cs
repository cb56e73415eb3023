using System;

namespace Orvane;

/// <summary>The pre-bid SDK of a build that links none: every request answers at once with an error, so mediated ads load without a bid.</summary>
public sealed class NoPreBidSdk : IPreBidSdk
{
    private const string NoSdk = "no pre-bid SDK in this build";

    public void Initialize(string appId)
    {
    }

    public void RequestBanner(string slotId, int width, int height, Action<PreBidResult> answer) => answer?.Invoke(new PreBidResult(null, NoSdk));

    public void RequestVideo(string slotId, int width, int height, Action<PreBidResult> answer) => answer?.Invoke(new PreBidResult(null, NoSdk));

    public void DiscardBannerRequest()
    {
    }
}
