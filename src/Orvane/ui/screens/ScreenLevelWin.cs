namespace Orvane;

/// <summary>
/// The level-win screen. Only the frame of the interface framework is declared here; the area that owns this screen
/// (battle screens) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenLevelWin : ScreenUI
{
}
