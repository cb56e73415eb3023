namespace Orvane;

/// <summary>
/// The stats screen. Its content is the progression area's to compose.
/// </summary>
public sealed class ScreenStats : ScreenUI
{
}
