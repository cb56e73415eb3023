using System;
using System.Collections.Generic;

namespace Orvane.Tests.Progression;

/// <summary>Holds every rewarded-ad request until the test rewards or skips it.</summary>
internal sealed class FakeRewardedAds : IRewardedAds
{
    public List<(Action OnRewarded, string Placement)> Requests { get; } = new();

    public void ShowRewardAds(Action onRewarded, string placement) => Requests.Add((onRewarded, placement));
}
