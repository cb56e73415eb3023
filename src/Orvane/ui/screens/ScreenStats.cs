namespace Orvane;

/// <summary>
/// The stats screen. Only the frame of the interface framework is declared here; the area that owns this screen
/// (battle tab and stats) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenStats : ScreenUI
{
}
