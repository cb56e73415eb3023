using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// Whether something drawn in target pixels (y down) can show in a part of the target: the tests
/// the renderers use to skip what lies wholly outside a camera's part of the screen or a mask. A box
/// that only touches the part's edge counts as showing, so nothing visible is ever skipped.
/// </summary>
public static class ScreenBoxes
{
    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> overlaps or touches <paramref name="part"/>.</summary>
    public static bool Touches(Vector2 min, Vector2 max, Rect part) =>
        min.X <= part.XMax && max.X >= part.XMin && min.Y <= part.YMax && max.Y >= part.YMin;

    /// <summary>
    /// Whether the parallelogram from <paramref name="corner"/> along two edges, grown by
    /// <paramref name="margin"/> on every side, overlaps or touches <paramref name="part"/> (the box
    /// around it is tested, which can only keep more).
    /// </summary>
    public static bool ParallelogramTouches(Vector2 corner, Vector2 along, Vector2 down, float margin, Rect part)
    {
        Vector2 far = corner + along + down;
        Vector2 min = Vector2.Min(Vector2.Min(corner, corner + along), Vector2.Min(corner + down, far));
        Vector2 max = Vector2.Max(Vector2.Max(corner, corner + along), Vector2.Max(corner + down, far));
        var grow = new Vector2(margin);
        return Touches(min - grow, max + grow, part);
    }
}
