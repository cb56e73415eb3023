using System;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Colours along 0..1, blended linearly between keys and held beyond the first and last key.
/// Immutable, so one instance can be shared by many renderers.
/// </summary>
public sealed class Gradient
{
    private readonly GradientKey[] _keys;

    /// <summary>A gradient through the given keys (sorted by time here). At least one key.</summary>
    public Gradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        }

        _keys = (GradientKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>White everywhere.</summary>
    public static Gradient White { get; } = new(new GradientKey(0f, Color.White));

    public ReadOnlySpan<GradientKey> Keys => _keys;

    /// <summary>One colour everywhere.</summary>
    public static Gradient Constant(Color color) => new(new GradientKey(0f, color));

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>The colour at <paramref name="t"/>.</summary>
    public Color Evaluate(float t)
    {
        GradientKey[] keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                GradientKey a = keys[i - 1];
                GradientKey b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span);
            }
        }

        return keys[^1].Color;
    }
}
