namespace Orvane;

/// <summary>
/// The level-lose screen, shown when the ship is destroyed and no revive is taken. Its content is the
/// battle area's to compose.
/// </summary>
public sealed class ScreenLevelLose : ScreenUI
{
}
