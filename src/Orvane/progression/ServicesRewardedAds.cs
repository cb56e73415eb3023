using System;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The purchase rule's rewarded advertisements through the services controller: the reward is granted
/// when the ad completes; an ad that is skipped or not ready grants nothing (the controller shows its
/// own "not ready" toast), so gold and purchases stay as they were.
/// </summary>
public sealed class ServicesRewardedAds : IRewardedAds
{
    private readonly World _world;

    public ServicesRewardedAds(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    public void ShowRewardAds(Action onRewarded, string placement)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        ServicesController? services = _BaseBehaviour.Services;
        if (services == null)
        {
            _world.Logger.Warning("No services controller: the rewarded ad at \"" + placement + "\" is not shown");
            return;
        }

        services.ShowRewardAds(onRewarded, null, false, placement);
    }
}
