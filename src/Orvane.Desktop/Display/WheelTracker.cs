using System.Numerics;

namespace Orvane.Desktop.Display;

/// <summary>
/// Turns the mouse's running wheel totals, which MonoGame counts in 120 a notch since the window
/// opened, into the notches turned since the last poll: y positive when the wheel turns away from
/// the user, x positive to the right. The first poll only takes the totals as its starting point,
/// and turns made while the wheel is not taken (window in the background, mouse off the picture)
/// are dropped rather than delivered later in one jump.
/// </summary>
public sealed class WheelTracker
{
    /// <summary>Wheel units per notch in MonoGame's totals.</summary>
    public const float UnitsPerNotch = 120f;

    private int _vertical;
    private int _horizontal;
    private bool _started;

    /// <summary>Notches turned since the last poll, or none when <paramref name="taken"/> is false.</summary>
    public Vector2 Next(int verticalTotal, int horizontalTotal, bool taken)
    {
        // Unchecked: the totals are ints that can wrap after a very long session.
        int dy = unchecked(verticalTotal - _vertical);
        int dx = unchecked(horizontalTotal - _horizontal);
        bool first = !_started;
        _started = true;
        _vertical = verticalTotal;
        _horizontal = horizontalTotal;
        return first || !taken ? Vector2.Zero : new Vector2(dx / UnitsPerNotch, dy / UnitsPerNotch);
    }
}
