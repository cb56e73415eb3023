using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The value side of a tween node: what it animates, its start and change, and the punch or shake
/// shape. Kept with its node in the pool and reset on reuse.
/// </summary>
internal sealed class TweenValue
{
    private Vector2[] _points = Array.Empty<Vector2>();
    private int _pointCount;

    public TweenProperty Property { get; set; }

    public TweenValueKind Kind { get; set; }

    /// <summary>The transform or coloured object of a built-in property.</summary>
    public object? Host { get; set; }

    public Delegate? Getter { get; set; }

    public Delegate? Setter { get; set; }

    /// <summary>End value (or offset when relative) of a value tween; strength of a punch or shake.</summary>
    public Vector4 Argument { get; set; }

    public Vector4 FromValue { get; set; }

    public bool HasFromValue { get; set; }

    /// <summary>Play from <see cref="Argument"/> to the value found at start.</summary>
    public bool IsFrom { get; set; }

    public bool IsRelative { get; set; }

    public Vector4 Start { get; private set; }

    public Vector4 Change { get; private set; }

    public int Vibrato { get; set; }

    public float Elasticity { get; set; }

    public bool Snapping { get; set; }

    /// <summary>
    /// Fills the shake's displacements, in a buffer taken from <paramref name="freePoints"/> (shared by the
    /// runner's nodes) when this node holds none big enough: the pool has hundreds of nodes, and a buffer
    /// of each node's own would keep being made as ever deeper nodes get their first shake.
    /// </summary>
    public void PrepareShake(int count, Random random, float randomness, bool fadeOut, Stack<Vector2[]> freePoints)
    {
        if (_points.Length < count && freePoints.TryPop(out Vector2[]? shared) && shared.Length >= count)
        {
            if (_points.Length > 0)
            {
                freePoints.Push(_points);
            }

            _points = shared;
        }

        if (_points.Length < count)
        {
            _points = new Vector2[count];
        }

        _pointCount = count;
        Oscillation.FillShake(_points, count, random, randomness, Kind == TweenValueKind.Float, fadeOut);
    }

    /// <summary>Gives the shake buffer back to <paramref name="freePoints"/> (the node is going back to its pool).</summary>
    public void ReleaseShake(Stack<Vector2[]> freePoints)
    {
        if (_points.Length > 0)
        {
            freePoints.Push(_points);
            _points = Array.Empty<Vector2>();
        }

        _pointCount = 0;
    }

    /// <summary>Reads the current value and works out start and change. Runs once, when the tween first starts.</summary>
    public void Capture(TweenEffect effect)
    {
        Vector4 current = TweenAccessor.Read(this);
        if (effect != TweenEffect.Value)
        {
            Start = current;
            Change = Vector4.Zero;
            return;
        }

        Vector4 start = HasFromValue ? FromValue : current;
        Vector4 end = IsRelative ? start + Argument : Argument;
        if (IsFrom)
        {
            (start, end) = (end, start);
        }

        Start = start;
        Change = end - start;
    }

    /// <summary>Writes the value for eased progress <paramref name="e"/> of loop <paramref name="increments"/> (incremental loops).</summary>
    public void Apply(TweenEffect effect, float e, int increments)
    {
        Vector4 value;
        switch (effect)
        {
            case TweenEffect.Value:
                value = Start + (Change * (e + increments));
                break;
            case TweenEffect.Punch:
                value = Start + (Argument * Oscillation.Punch(e, Vibrato, Elasticity));
                break;
            default:
            {
                Vector2 offset = Oscillation.Shake(_points, _pointCount, e);
                value = Start + (Argument * new Vector4(offset.X, offset.Y, 0f, 0f));
                if (Snapping && e > 0f && e < 1f)
                {
                    value = new Vector4(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z), MathF.Round(value.W));
                }

                break;
            }
        }

        TweenAccessor.Write(this, value);
    }

    public void Reset()
    {
        Property = TweenProperty.Custom;
        Kind = TweenValueKind.Float;
        Host = null;
        Getter = null;
        Setter = null;
        Argument = Vector4.Zero;
        FromValue = Vector4.Zero;
        HasFromValue = false;
        IsFrom = false;
        IsRelative = false;
        Start = Vector4.Zero;
        Change = Vector4.Zero;
        Vibrato = 0;
        Elasticity = 0f;
        Snapping = false;
        _pointCount = 0;
    }
}
