/*
 * Turns a tween's linear progress into eased progress, with one formula for each named curve. The
 * short Evaluate passes NaN for both shape settings and calls the long one, whose switch computes
 * simple curves in place and hands the longer ones to private helpers. Out curves mirror their In
 * curves, and InOut curves join two half-size pieces at t = 0.5. Nothing is stored between calls,
 * so the result depends on the arguments alone.
 */
using System;

namespace Orvane.Engine.Tweening;

/// <summary>The formulas behind <see cref="Ease"/>: progress in, eased share out. Pure functions.</summary>
public static class EaseFunctions
{
    /// <summary>How far Back eases swing past their ends by default (about 10 percent).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Spring period of the In and Out Elastic eases, as a share of the duration.</summary>
    public const float DefaultElasticPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;
    /// <summary>
    /// Equals BounceD squared, so the first arc of OutBounce reaches exactly 1 at t = 1 / BounceD.
    /// Changing one constant without the other leaves jumps between the arcs.
    /// </summary>
    private const float BounceN = 7.5625f;
    private const float BounceD = 2.75f;

    /// <summary>Evaluates <paramref name="ease"/> at progress <paramref name="t"/> with the default shape settings.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN, float.NaN);

    /// <summary>
    /// Evaluates <paramref name="ease"/> at progress <paramref name="t"/>. <paramref name="overshootOrAmplitude"/>
    /// is the overshoot of Back eases or the amplitude (at least 1) of Elastic eases; <paramref name="period"/>
    /// is the spring period of Elastic eases. NaN means the default. Other eases ignore both.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        // Progress is not clamped here: Linear at 1.2 gives 1.2, while the Expo and Elastic curves
        // guard their own ends.
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad:
                // Both halves give 0.5 at the middle; at t = 0.75 the second gives 1 - 0.5² / 2 =
                // 0.875. The higher powers below follow the same pattern.
                return t < 0.5f ? 2f * t * t : 1f - (Pow(-2f * t + 2f, 2) / 2f);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (Pow(-2f * t + 2f, 3) / 2f);
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Pow(t, 4) : 1f - (Pow(-2f * t + 2f, 4) / 2f);
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Pow(t, 5) : 1f - (Pow(-2f * t + 2f, 5) / 2f);
            case Ease.InExpo:
                // The power alone would give 2^-10, about 0.001, at t = 0, so the start is pinned
                // to 0. OutExpo needs the same at its end.
                return t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return InOutExpo(t);
            case Ease.InCirc:
                // Max keeps the root's argument from going negative, which would return NaN when t
                // strays outside 0..1.
                return 1f - MathF.Sqrt(Math.Max(0f, 1f - (t * t)));
            case Ease.OutCirc:
                return MathF.Sqrt(Math.Max(0f, 1f - ((t - 1f) * (t - 1f))));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(Math.Max(0f, 1f - (4f * t * t)))) / 2f
                    : (MathF.Sqrt(Math.Max(0f, 1f - Pow(-2f * t + 2f, 2))) + 1f) / 2f;
            case Ease.InBack:
            case Ease.OutBack:
            case Ease.InOutBack:
                // Only NaN selects the default; an overshoot of 0 is used as given and turns
                // InBack into plain t³.
                return Back(ease, t, float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude);
            case Ease.InElastic:
            case Ease.OutElastic:
            case Ease.InOutElastic:
                return Elastic(ease, t, overshootOrAmplitude, period);
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease");
        }
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1; an n of 0 would return x, not 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    private static float InOutExpo(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    private static float Back(Ease ease, float t, float s)
    {
        if (ease == Ease.InBack)
        {
            return ((s + 1f) * t * t * t) - (s * t * t);
        }

        if (ease == Ease.OutBack)
        {
            float u = t - 1f;
            return 1f + ((s + 1f) * u * u * u) + (s * u * u);
        }

        // Each half is scaled down by 2, so a larger overshoot is needed: with the default, the
        // swing stays near 10 percent after halving.
        float c = s * 1.525f;
        if (t < 0.5f)
        {
            float a = 2f * t;
            return a * a * (((c + 1f) * a) - c) / 2f;
        }

        float b = (2f * t) - 2f;
        return ((b * b * (((c + 1f) * b) + c)) + 2f) / 2f;
    }

    private static float Elastic(Ease ease, float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // A period of zero or less also takes the default, since the formulas divide by p.
        // InOutElastic measures its period in u, which covers 2 units over the duration, so its
        // default 0.45 spans 0.225 of it.
        float p = float.IsNaN(period) || period <= 0f
            ? (ease == Ease.InOutElastic ? DefaultElasticPeriod * 1.5f : DefaultElasticPeriod)
            : period;
        float a = float.IsNaN(amplitude) || amplitude < 1f ? 1f : amplitude;
        // Shifts the sine so that a * sin(-s * TwoPi / p) is -1, which makes OutElastic start from
        // 0. For a = 2, s is p / 12. Amplitudes below 1 were raised to 1 because Asin would return
        // NaN for them.
        float s = a <= 1f ? p / 4f : p / TwoPi * MathF.Asin(1f / a);
        switch (ease)
        {
            case Ease.InElastic:
            {
                float u = t - 1f;
                return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
            }

            case Ease.OutElastic:
                return (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p)) + 1f;
            default:
            {
                // Runs from -1 to 1, so the swings grow until the middle and shrink after it; both
                // branches meet at 0.5.
                float u = (2f * t) - 1f;
                return u < 0f
                    ? -0.5f * a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p)
                    : (a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * TwoPi / p) * 0.5f) + 1f;
            }
        }
    }

    /// <summary>
    /// Four parabolas of equal steepness that meet at height 1. Each later one is centred on its
    /// low point by shifting t, then lifted: the second bottoms out at 0.75 when t = 1.5 / 2.75,
    /// about 0.545.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceD)
        {
            return BounceN * t * t;
        }

        if (t < 2f / BounceD)
        {
            t -= 1.5f / BounceD;
            return (BounceN * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceD)
        {
            t -= 2.25f / BounceD;
            return (BounceN * t * t) + 0.9375f;
        }

        // At t = 1 this leaves 0.125 / 2.75, whose scaled square is 0.015625, so the curve ends at
        // 1.
        t -= 2.625f / BounceD;
        return (BounceN * t * t) + 0.984375f;
    }
}
