namespace Orvane.Desktop.Display;

/// <summary>
/// The primary mouse button going down or up, as the window reported it, at the position it
/// happened, in the same window pixels as the polled mouse.
/// </summary>
public readonly record struct PointerButtonEvent(bool Down, float WindowX, float WindowY);
