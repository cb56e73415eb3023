namespace Orvane;

/// <summary>
/// The settings popup. Only the frame of the interface framework is declared here; the area that owns this screen
/// (main menu and settings) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenSettings : BasePopup
{
}
