namespace Orvane;

/// <summary>
/// The level-win screen, shown when the last wave of a level is cleared. Its content is the battle area's
/// to compose.
/// </summary>
public sealed class ScreenLevelWin : ScreenUI
{
}
