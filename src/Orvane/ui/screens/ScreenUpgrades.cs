namespace Orvane;

/// <summary>
/// The in-run upgrades screen. Only the frame of the interface framework is declared here; the area that owns this screen
/// (in-run upgrades) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenUpgrades : ScreenUI
{
}
