using System;

namespace Orvane;

/// <summary>
/// The panel tutorial of a first start, as the main menu sees it: a screen that plays the tutorial and calls
/// back once the player has passed its last step. The tutorial screen implements it.
/// </summary>
public interface ITutorialPanel
{
    /// <summary>Shows the tutorial; <paramref name="onComplete"/> runs once after its last step.</summary>
    void Show(Action onComplete);
}
