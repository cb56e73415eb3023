namespace Orvane;

/// <summary>What a purchase attempt did.</summary>
public enum PurchaseResult
{
    /// <summary>Nothing: the balance was 0 (or below), or no advertisement service was there to ask.</summary>
    None = 0,

    /// <summary>The price was paid and the purchase made.</summary>
    Paid = 1,

    /// <summary>A rewarded advertisement was asked for; when it rewards, the whole balance goes and the purchase is made.</summary>
    RewardedAd = 2,
}
