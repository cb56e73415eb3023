namespace Orvane;

/// <summary>
/// The tutorial screen. Only the frame of the interface framework is declared here; the area that owns this screen
/// (tutorial) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenTutorial : ScreenUI
{
}
