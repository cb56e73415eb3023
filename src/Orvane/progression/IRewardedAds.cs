using System;

namespace Orvane;

/// <summary>
/// Shows a rewarded advertisement for a purchase the player cannot afford. The ads service plugs in
/// here (its rewarded show with the placement as the position); until then no purchase goes
/// through an advertisement.
/// </summary>
public interface IRewardedAds
{
    /// <summary>
    /// Shows a rewarded advertisement at <paramref name="placement"/>; <paramref name="onRewarded"/>
    /// runs once when the reward is earned and never when the advertisement is unavailable or skipped.
    /// </summary>
    void ShowRewardAds(Action onRewarded, string placement);
}
