namespace Orvane;

/// <summary>
/// The level-win screen, shown when the last wave of a level is cleared: after 2 s of real time it offers the
/// gold reward, tripled after a rewarded advertisement ("levelwinreward"). The run sets the reward before it
/// raises the win; a win raised without one (the debug button) shows the reward last set.
/// </summary>
public sealed class ScreenLevelWin : ScreenLevelResult
{
    /// <summary>Real seconds between the win and the screen showing.</summary>
    public const float WinShowDelay = 2f;

    /// <summary>The rewarded advertisement's placement.</summary>
    public const string Placement = "levelwinreward";

    protected override float DelayBeforeShow => WinShowDelay;

    protected override string RewardPlacement => Placement;
}
