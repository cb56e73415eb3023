namespace Orvane;

/// <summary>
/// The in-run upgrades screen. Its content is the progression area's to compose.
/// </summary>
public sealed class ScreenUpgrades : ScreenUI
{
}
