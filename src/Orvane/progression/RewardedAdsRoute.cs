using System;

namespace Orvane;

/// <summary>
/// Where the game's rewarded advertisements go: the currency group's <see cref="CurrencyGroup.RewardedAds"/>
/// when one is set (the same route a short purchase takes), otherwise the services controller. With
/// neither, nothing is shown and nothing is rewarded.
/// </summary>
public static class RewardedAdsRoute
{
    /// <summary>Asks for a rewarded advertisement at <paramref name="placement"/>; <paramref name="onRewarded"/> runs once if it rewards.</summary>
    public static void Show(Action onRewarded, string placement)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        ArgumentNullException.ThrowIfNull(placement);
        if (Pool.TryGet(out CurrencyGroup? currency) && currency?.RewardedAds != null)
        {
            currency.RewardedAds.ShowRewardAds(onRewarded, placement);
            return;
        }

        ServicesRewardedAds.Shared.ShowRewardAds(onRewarded, placement);
    }
}
