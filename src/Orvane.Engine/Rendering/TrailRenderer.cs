using System;
using System.Numerics;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Rendering;

/// <summary>
/// A trail left behind a moving object. Each frame (animation phase) points older than
/// <see cref="Time"/> are dropped and, while <see cref="Emitting"/>, a new point is laid down once
/// the object has moved <see cref="MinVertexDistance"/> from the last one. The host draws a strip
/// through <see cref="Points"/> (oldest first) and then <see cref="HeadPosition"/> when
/// <see cref="HasHead"/>; at the head the fraction is 0, at the oldest point 1, for
/// <see cref="WidthAt"/> and <see cref="ColorAt"/>. Points live in a preallocated buffer of
/// <see cref="Capacity"/>; when it is full the oldest point goes.
/// </summary>
public sealed class TrailRenderer : Renderer, IColored
{
    private TrailPoint[] _points = new TrailPoint[256];
    private int _start;
    private int _count;
    private float _time = 5f;

    /// <summary>Seconds a point lives.</summary>
    public float Time
    {
        get => _time;
        set => _time = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Trail time must not be negative");
    }

    /// <summary>Distance the object moves before a new point is laid down.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    /// <summary>Colour from the head (0) to the oldest point (1).</summary>
    public Gradient ColorGradient { get; set; } = Gradient.White;

    /// <summary>Multiplies the gradient.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether new points are laid down; existing points age out either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Game time (scaled) or real time for point ages.</summary>
    public TimeKind TimeKind { get; set; } = TimeKind.Game;

    /// <summary>Most points kept; setting it clears the trail.</summary>
    public int Capacity
    {
        get => _points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            _points = new TrailPoint[value];
            Clear();
        }
    }

    /// <summary>Sprite drawn along the strip; null for a plain fill.</summary>
    public string? Sprite { get; set; }

    public int PointCount => _count;

    /// <summary>The laid-down points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => new(_points, _start, _count);

    /// <summary>Whether the strip continues from the newest point to the object's current position.</summary>
    public bool HasHead => Emitting && _count > 0;

    /// <summary>Where the strip ends: the object's current position.</summary>
    public Vector2 HeadPosition => Transform.Position;

    public override Rect Bounds
    {
        get
        {
            Vector2 min = Transform.Position;
            Vector2 max = min;
            ReadOnlySpan<TrailPoint> points = Points;
            for (int i = 0; i < points.Length; i++)
            {
                min = Vector2.Min(min, points[i].Position);
                max = Vector2.Max(max, points[i].Position);
            }

            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The points' and the head's box grown by the widest joint, as for a line.</summary>
    public override bool TryGetCullingBounds(out Rect bounds)
    {
        float reach = MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f * LineRenderer.MaxJoinReach;
        bounds = Grow(Bounds, reach);
        return true;
    }

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    /// <summary>Width at a fraction from the head (0) to the tail (1).</summary>
    public float WidthAt(float t) => StartWidth + ((EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f));

    /// <summary>Colour to draw at a fraction from the head (0) to the tail (1).</summary>
    public Color ColorAt(float t) => ApplyMaterial(ColorGradient.Evaluate(t) * Color);

    /// <summary>
    /// A trail that stops being live (its object deactivated, say by a pool) forgets its points, so an
    /// object that comes back elsewhere does not draw a streak from where it was.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    internal void Simulate(GameClock clock)
    {
        double now = TimeKind == TimeKind.Real ? clock.UnscaledTime : clock.Time;
        while (_count > 0 && now - _points[_start].Time > _time)
        {
            _start++;
            _count--;
        }

        if (_count == 0)
        {
            _start = 0;
        }

        if (!Emitting)
        {
            return;
        }

        Vector2 position = Transform.Position;
        if (_count == 0 || Vector2.Distance(_points[_start + _count - 1].Position, position) >= MinVertexDistance)
        {
            Append(new TrailPoint(position, now));
        }
    }

    private void Append(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            _start++;
            _count--;
        }

        if (_start + _count == _points.Length)
        {
            Array.Copy(_points, _start, _points, 0, _count);
            _start = 0;
        }

        _points[_start + _count] = point;
        _count++;
    }
}
