/*
 * Keeps a time-sorted copy of its keys and turns a time into a value by scanning for the first key
 * at or after it, then interpolating from the key before.
 */
using System;

namespace Orvane.Engine.Rendering;

/// <summary>A number along 0..1, linear between keys and held beyond the ends. Immutable.</summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    public Curve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key", nameof(keys));
        }

        // Copied before sorting, so the caller's array keeps its order and later edits to it don't
        // reach the curve.
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>1 everywhere.</summary>
    public static Curve One { get; } = new(new CurveKey(0f, 1f));

    public ReadOnlySpan<CurveKey> Keys => _keys;

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Curve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public float Evaluate(float t)
    {
        CurveKey[] keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        // With keys (0, 2) and (1, 4), t = 0.25 gives 2 + 2 * 0.25 / 1 = 2.5. A NaN t fails the
        // comparisons and gets the last value.
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                CurveKey a = keys[i - 1];
                CurveKey b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Value : a.Value + ((b.Value - a.Value) * (t - a.Time) / span);
            }
        }

        return keys[^1].Value;
    }
}
