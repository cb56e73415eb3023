using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Rendering;

/// <summary>
/// A polyline. The host draws a strip through <see cref="GetWorldPosition"/> for every point, its
/// width and colour taken at each point's fraction of the line's length from <see cref="WidthAt"/>
/// and <see cref="ColorAt"/>, closed back to the first point when <see cref="Loop"/>.
/// </summary>
public sealed class LineRenderer : Renderer, IColored
{
    /// <summary>
    /// How far, in half widths, a joint may reach past a point: the host's mitres are limited to this,
    /// and culling counts on it.
    /// </summary>
    public const float MaxJoinReach = 2f;

    private readonly List<Vector2> _points = new();

    /// <summary>Points are world positions when true, positions in the object's local space when false.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour along the line from its first point (0) to its last (1).</summary>
    public Gradient ColorGradient { get; set; } = Gradient.White;

    /// <summary>Multiplies the gradient (fades and colour tweens act on this).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Sprite drawn along the strip; null for a plain fill.</summary>
    public string? Sprite { get; set; }

    public int PositionCount => _points.Count;

    /// <summary>The points as stored (world or local by <see cref="UseWorldSpace"/>).</summary>
    public IReadOnlyList<Vector2> Positions => _points;

    public override Rect Bounds
    {
        get
        {
            if (_points.Count == 0)
            {
                return base.Bounds;
            }

            Vector2 min = GetWorldPosition(0);
            Vector2 max = min;
            for (int i = 1; i < _points.Count; i++)
            {
                Vector2 p = GetWorldPosition(i);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The points' box grown by the widest joint (<see cref="MaxJoinReach"/> half widths of the wider end).</summary>
    public override bool TryGetCullingBounds(out Rect bounds)
    {
        float reach = MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f * MaxJoinReach;
        bounds = Grow(Bounds, reach);
        return true;
    }

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        for (int i = 0; i < points.Length; i++)
        {
            _points.Add(points[i]);
        }
    }

    /// <summary>Replaces all points with those of a list (no copy of the list is kept).</summary>
    public void SetPositions(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            _points.Add(points[i]);
        }
    }

    public void SetPosition(int index, Vector2 point) => _points[index] = point;

    public Vector2 GetPosition(int index) => _points[index];

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector2 GetWorldPosition(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    /// <summary>Width at a fraction of the line's length.</summary>
    public float WidthAt(float t) => StartWidth + ((EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f));

    /// <summary>Colour to draw at a fraction of the line's length, tint and material applied.</summary>
    public Color ColorAt(float t) => ApplyMaterial(ColorGradient.Evaluate(t) * Color);
}
