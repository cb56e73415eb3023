namespace Orvane;

/// <summary>
/// The revive screen, offered once per level when the ship is destroyed. Its content is the battle area's
/// to compose.
/// </summary>
public sealed class ScreenRevive : ScreenUI
{
}
