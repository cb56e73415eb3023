using System;

namespace Orvane;

/// <summary>
/// Rewarded advertisements through the services controller: the reward is granted when the ad completes;
/// an ad that is not ready (the services show their toast) or is closed early grants nothing.
/// </summary>
public sealed class ServicesRewardedAds : IRewardedAds
{
    /// <summary>The one instance the scenes hand to their currency group.</summary>
    public static ServicesRewardedAds Shared { get; } = new();

    public void ShowRewardAds(Action onRewarded, string placement)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        if (_BaseBehaviour.Services is { } services)
        {
            services.ShowRewardAds(onRewarded, null, false, placement);
            return;
        }

        FrameworkRuntime.Logger.Warning("No services controller: the rewarded advertisement at \"" + placement + "\" was not shown");
    }
}
