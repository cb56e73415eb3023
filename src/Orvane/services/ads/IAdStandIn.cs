using System;

namespace Orvane;

/// <summary>
/// Shows a stand-in for an advertisement where no outside ad SDK exists, so a shown ad is seen: it covers
/// the game for a moment, says which placement asked, and then reports whether it was watched to the end.
/// </summary>
public interface IAdStandIn
{
    /// <summary>Whether a stand-in is on screen now.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Shows the stand-in for <paramref name="format"/>, labelled with <paramref name="placement"/>. When it
    /// ends, <paramref name="onFinished"/> runs with true when it ran its full time and false when the player
    /// closed it early (only a rewarded stand-in can be closed).
    /// </summary>
    void Present(AdsEnum format, string? placement, Action<bool> onFinished);
}
