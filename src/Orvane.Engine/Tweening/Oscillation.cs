using System;
using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>The shapes of punches and shakes, as offsets from the start value for eased progress 0..1.</summary>
internal static class Oscillation
{
    /// <summary>
    /// Punch factor: a sine of <paramref name="vibrato"/> full swings whose first peak reaches 1 and whose
    /// size then shrinks linearly to 0 at the end. Swings to the far side are scaled by
    /// <paramref name="elasticity"/> (0: it only ever moves towards the strength). Exactly 0 at 0 and 1.
    /// </summary>
    public static float Punch(float e, int vibrato, float elasticity)
    {
        if (e <= 0f || e >= 1f)
        {
            return 0f;
        }

        int n = Math.Max(1, vibrato);
        float wave = MathF.Sin(2f * MathF.PI * n * e);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        float firstPeak = 1f / (4f * n);
        float envelope = e <= firstPeak ? 1f : (1f - e) / (1f - firstPeak);
        return wave * envelope;
    }

    /// <summary>
    /// Fills <paramref name="points"/>[0..count) with the shake's displacements (unit size times the
    /// fade-out amplitude). Each new direction is opposite the last one, turned by a random angle of up
    /// to <paramref name="randomness"/> degrees either way; the first is random (or along +X for a
    /// one-dimensional shake, which reads only X).
    /// </summary>
    public static void FillShake(Vector2[] points, int count, Random random, float randomness, bool oneDimensional, bool fadeOut)
    {
        float spread = Math.Clamp(randomness, 0f, 180f) * (MathF.PI / 180f);
        float angle = oneDimensional ? 0f : (float)(random.NextDouble() * 2.0 * Math.PI);
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                angle += MathF.PI + ((float)((random.NextDouble() * 2.0) - 1.0) * spread);
            }

            float amplitude = fadeOut ? (float)(count - i) / count : 1f;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * amplitude;
        }
    }

    /// <summary>
    /// The shake's offset at eased progress <paramref name="e"/>: straight lines from rest through each
    /// displacement in turn and back to rest, evenly spaced in time. Exactly zero at 0 and 1.
    /// </summary>
    public static Vector2 Shake(Vector2[] points, int count, float e)
    {
        if (e <= 0f || e >= 1f || count == 0)
        {
            return Vector2.Zero;
        }

        float x = e * (count + 1);
        int segment = Math.Min((int)x, count);
        float frac = x - segment;
        Vector2 from = segment == 0 ? Vector2.Zero : points[segment - 1];
        Vector2 to = segment == count ? Vector2.Zero : points[segment];
        return Vector2.Lerp(from, to, frac);
    }
}
