namespace Orvane;

/// <summary>
/// The battle tab, the main menu's home screen. Only the frame of the interface framework is declared here; the area that owns this screen
/// (battle tab and stats) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenTabBattle : ScreenUI
{
#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006
}
