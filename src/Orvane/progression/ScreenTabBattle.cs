namespace Orvane;

/// <summary>
/// The battle tab, the main menu's home screen. Its content is the progression area's to compose; the main
/// menu scene puts its start button and title on it meanwhile.
/// </summary>
public sealed class ScreenTabBattle : ScreenUI
{
#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006
}
