using System;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>An axis-aligned box in world space, given by its lower-left and upper-right corners.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    /// <summary>The middle of the box.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    /// <summary>A box of the given centre and size.</summary>
    public static Aabb FromCenter(Vector2 center, Vector2 size)
    {
        Vector2 half = Vector2.Abs(size) * 0.5f;
        return new Aabb(center - half, center + half);
    }

    /// <summary>Whether the two boxes share at least one point (touching counts).</summary>
    public bool Overlaps(Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>Whether <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>This box grown by <paramref name="margin"/> on every side.</summary>
    public Aabb Expanded(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest box holding both.</summary>
    public Aabb Union(Aabb other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public override string ToString() => FormattableString.Invariant($"[{Min.X}, {Min.Y}]..[{Max.X}, {Max.Y}]");
}
