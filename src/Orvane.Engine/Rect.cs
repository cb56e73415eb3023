using System;
using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// An axis-aligned rectangle: a corner (<see cref="X"/>, <see cref="Y"/>) and a size. Which corner it
/// is depends on the space: in world and canvas space (y up) it is the bottom-left corner, in screen
/// pixels (y down) the top-left one. The arithmetic is the same either way.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Zero => default;

    /// <summary>The rectangle from (0, 0) to (1, 1), the whole of a viewport.</summary>
    public static Rect Unit => new(0f, 0f, 1f, 1f);

    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>The rectangle spanning two corners, in any order.</summary>
    public static Rect FromMinMax(Vector2 a, Vector2 b)
    {
        float x0 = MathF.Min(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.X, b.X) - x0, MathF.Max(a.Y, b.Y) - y0);
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);

    /// <summary>Whether the point lies inside; the minimum edges count as inside, the maximum edges do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>Whether the two rectangles share some area.</summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The common part of two rectangles; zero size when they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax);
        float y1 = MathF.Min(a.YMax, b.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0f, 0f) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The point at normalised coordinates (0, 0 is <see cref="Min"/>, 1, 1 is <see cref="Max"/>).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + (Width * normalized.X), Y + (Height * normalized.Y));
}
