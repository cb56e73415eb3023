namespace Orvane;

/// <summary>
/// The revive screen, offered once per level. Only the frame of the interface framework is declared here; the area that owns this screen
/// (battle screens) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenRevive : ScreenUI
{
}
