namespace Orvane.Observer;

/// <summary>The messages of the dispatcher.</summary>
public enum MessageID
{
    None = 0,

    /// <summary>The stored no-ads flag has just been switched on.</summary>
    ActiveNoAds = 1,
}
