using System;
using System.Collections.Generic;

namespace Orvane.Engine.Tweening;

/// <summary>
/// A designer-drawn ease: keys joined by cubic Hermite segments. Progress before the first key gives
/// the first key's value, after the last key the last key's value. For a tween to start and end in
/// place the curve should run from (0, 0) to (1, 1), but any shape is allowed (a curve ending at 0
/// makes a tween that comes back).
/// </summary>
public sealed class EaseCurve
{
    private readonly EaseKey[] _keys;
    private readonly float[] _in;
    private readonly float[] _out;

    /// <summary>Builds a curve from keys in increasing time order (at least one).</summary>
    public EaseCurve(params EaseKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("An ease curve needs at least one key", nameof(keys));
        }

        _keys = (EaseKey[])keys.Clone();
        for (int i = 0; i < _keys.Length; i++)
        {
            EaseKey k = _keys[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
            {
                throw new ArgumentException($"Ease curve key {i} has a time or value that is not a finite number", nameof(keys));
            }

            if (i > 0 && !(k.Time > _keys[i - 1].Time))
            {
                throw new ArgumentException($"Ease curve key {i} (time {k.Time}) does not come after key {i - 1} (time {_keys[i - 1].Time})", nameof(keys));
            }
        }

        _in = new float[_keys.Length];
        _out = new float[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
        {
            float auto = AutoTangent(i);
            _in[i] = float.IsNaN(_keys[i].InTangent) ? auto : _keys[i].InTangent;
            _out[i] = float.IsNaN(_keys[i].OutTangent) ? auto : _keys[i].OutTangent;
        }
    }

    /// <summary>The keys, in time order.</summary>
    public IReadOnlyList<EaseKey> Keys => _keys;

    /// <summary>A curve through the given (time, value) points with smooth automatic slopes.</summary>
    public static EaseCurve Through(params (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var keys = new EaseKey[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            keys[i] = new EaseKey(points[i].Time, points[i].Value);
        }

        return new EaseCurve(keys);
    }

    /// <summary>The curve's value at <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        EaseKey[] keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        int last = keys.Length - 1;
        if (t >= keys[last].Time)
        {
            return keys[last].Value;
        }

        // Binary search for the segment [lo, lo + 1] that holds t.
        int lo = 0;
        int hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        EaseKey a = keys[lo];
        EaseKey b = keys[hi];
        float dt = b.Time - a.Time;
        float u = (t - a.Time) / dt;
        float u2 = u * u;
        float u3 = u2 * u;
        float h00 = (2f * u3) - (3f * u2) + 1f;
        float h10 = u3 - (2f * u2) + u;
        float h01 = (-2f * u3) + (3f * u2);
        float h11 = u3 - u2;
        return (h00 * a.Value) + (h10 * dt * _out[lo]) + (h01 * b.Value) + (h11 * dt * _in[hi]);
    }

    private float AutoTangent(int i)
    {
        EaseKey[] keys = _keys;
        if (keys.Length == 1)
        {
            return 0f;
        }

        if (i == 0)
        {
            return (keys[1].Value - keys[0].Value) / (keys[1].Time - keys[0].Time);
        }

        int last = keys.Length - 1;
        if (i == last)
        {
            return (keys[last].Value - keys[last - 1].Value) / (keys[last].Time - keys[last - 1].Time);
        }

        return (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
    }
}
