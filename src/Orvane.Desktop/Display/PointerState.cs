using System.Numerics;

namespace Orvane.Desktop.Display;

/// <summary>
/// The primary pointer in one frame: position in logical pixels, whether the button is held,
/// and whether it went down or up since the previous frame.
/// </summary>
public readonly record struct PointerState(Vector2 Position, bool IsHeld, bool WentDown, bool WentUp, bool OverPicture);
