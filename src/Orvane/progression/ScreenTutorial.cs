namespace Orvane;

/// <summary>
/// The tutorial screen. Its content is the progression area's to compose.
/// </summary>
public sealed class ScreenTutorial : ScreenUI
{
}
