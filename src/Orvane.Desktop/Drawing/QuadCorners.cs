using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Drawing;

/// <summary>The four corners of a quad in target pixels (y down), named as they appear on screen when nothing is mirrored.</summary>
public readonly record struct QuadCorners(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Vector2 BottomRight)
{
    /// <summary>
    /// The corners of <paramref name="local"/>, a rectangle in a y-up space (world, canvas or an
    /// element's own space), carried into target pixels by <paramref name="toScreen"/>.
    /// </summary>
    public static QuadCorners Map(Rect local, in Matrix3x2 toScreen) => new(
        Vector2.Transform(new Vector2(local.XMin, local.YMax), toScreen),
        Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen),
        Vector2.Transform(new Vector2(local.XMin, local.YMin), toScreen),
        Vector2.Transform(new Vector2(local.XMax, local.YMin), toScreen));

    /// <summary>Whether the quad's box overlaps or touches <paramref name="pixels"/> (top-left corner and size, y down).</summary>
    public bool Touches(Rect pixels)
    {
        Vector2 min = Vector2.Min(Vector2.Min(TopLeft, TopRight), Vector2.Min(BottomLeft, BottomRight));
        Vector2 max = Vector2.Max(Vector2.Max(TopLeft, TopRight), Vector2.Max(BottomLeft, BottomRight));
        return ScreenBoxes.Touches(min, max, pixels);
    }
}
