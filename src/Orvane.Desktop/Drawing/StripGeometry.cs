using System;
using System.Numerics;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// The two edges of a strip (a line or a trail) of varying width through points in target pixels.
/// At each inner point the edges meet at a mitre, limited to <see cref="MiterLimit"/> times the
/// half width so a sharp turn does not throw a spike; coincident points reuse the last direction.
/// </summary>
public static class StripGeometry
{
    /// <summary>Longest mitre, in half widths.</summary>
    public const float MiterLimit = Engine.Rendering.LineRenderer.MaxJoinReach;

    /// <summary>
    /// Writes the left and right edge point for every point (left is to the left of the direction of
    /// travel on screen). <paramref name="loop"/> joins the last point back to the first.
    /// </summary>
    public static void Edges(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> halfWidths, bool loop, Span<Vector2> left, Span<Vector2> right)
    {
        int n = points.Length;
        if (halfWidths.Length < n || left.Length < n || right.Length < n)
        {
            throw new ArgumentException("Every point needs a width and room for its two edge points");
        }

        Vector2 fallback = FirstDirection(points);
        Vector2 previous = fallback;
        for (int i = 0; i < n; i++)
        {
            bool hasBefore = i > 0 || loop;
            bool hasAfter = i < n - 1 || loop;
            Vector2 before = hasBefore ? Direction(points[(i - 1 + n) % n], points[i], previous) : Vector2.Zero;
            Vector2 after = hasAfter ? Direction(points[i], points[(i + 1) % n], hasBefore ? before : fallback) : Vector2.Zero;
            if (!hasBefore)
            {
                before = after;
            }

            if (!hasAfter)
            {
                after = before;
            }

            previous = after;
            Vector2 normalBefore = Perpendicular(before);
            Vector2 normalAfter = Perpendicular(after);
            Vector2 miter = normalBefore + normalAfter;
            float length = miter.Length();
            miter = length > 1e-6f ? miter / length : normalAfter;

            // The mitre reaches the half width on both segments: scale by 1 / cos(half the turn).
            float cos = Vector2.Dot(miter, normalAfter);
            float scale = cos > 1f / MiterLimit ? 1f / cos : MiterLimit;
            Vector2 offset = miter * (halfWidths[i] * scale);
            left[i] = points[i] + offset;
            right[i] = points[i] - offset;
        }
    }

    private static Vector2 FirstDirection(ReadOnlySpan<Vector2> points)
    {
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 d = points[i] - points[i - 1];
            if (d.LengthSquared() > 1e-8f)
            {
                return Vector2.Normalize(d);
            }
        }

        return Vector2.UnitX;
    }

    private static Vector2 Direction(Vector2 from, Vector2 to, Vector2 fallback)
    {
        Vector2 d = to - from;
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : fallback;
    }

    // Screen y is down, so (y, -x) points to the left of travel as seen on screen.
    private static Vector2 Perpendicular(Vector2 d) => new(d.Y, -d.X);
}
