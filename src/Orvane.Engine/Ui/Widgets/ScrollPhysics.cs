using System;

namespace Orvane.Engine.Ui;

/// <summary>
/// The motion of a <see cref="ScrollView"/> along one axis, as pure functions: coasting that slows by
/// a rate per second, the critically damped spring back from past an end, and the resistance of a
/// pull past an end. Positions and speeds are in viewport units (per second); each step is solved
/// exactly over its time, so the motion is the same at any frame rate.
/// </summary>
internal static class ScrollPhysics
{
    /// <summary>Below this speed (units per second) coasting and springing stop.</summary>
    public const float StopSpeed = 1f;

    /// <summary>Closer than this to its end and slower than <see cref="StopSpeed"/>, the spring settles on the end.</summary>
    public const float SettleDistance = 0.1f;

    /// <summary>A pull past an end first moves the content at this share of the pointer's travel.</summary>
    public const float Resistance = 0.55f;

    /// <summary>Speed falls as rate^t; the position moves by that speed's exact integral over <paramref name="dt"/>.</summary>
    public static void Coast(ref float position, ref float velocity, float rate, float dt)
    {
        if (rate <= 0f)
        {
            velocity = 0f;
            return;
        }

        float decay = MathF.Pow(rate, dt);
        position += velocity * (decay - 1f) / MathF.Log(rate);
        velocity *= decay;
        if (MathF.Abs(velocity) < StopSpeed)
        {
            velocity = 0f;
        }
    }

    /// <summary>
    /// A critically damped spring pulling <paramref name="position"/> to <paramref name="edge"/>
    /// (angular rate 2 / <paramref name="elasticity"/>): x(t) = (x0 + (v0 + w x0) t) e^(−w t). It settles on
    /// the edge when it would cross it or is nearly there and nearly still.
    /// </summary>
    public static void SpringBack(ref float position, ref float velocity, float edge, float elasticity, float dt)
    {
        float omega = 2f / elasticity;
        float x = position - edge;
        float b = velocity + (omega * x);
        float fade = MathF.Exp(-omega * dt);
        float nextX = (x + (b * dt)) * fade;
        float nextV = (velocity - (omega * b * dt)) * fade;
        if (nextX * x < 0f || (MathF.Abs(nextX) < SettleDistance && MathF.Abs(nextV) < StopSpeed))
        {
            position = edge;
            velocity = 0f;
            return;
        }

        position = edge + nextX;
        velocity = nextV;
    }

    /// <summary>Keeps <paramref name="position"/> within <paramref name="reach"/> past the ends 0 and <paramref name="max"/>; hitting that wall stops it.</summary>
    public static void HoldWithinReach(ref float position, ref float velocity, float max, float reach)
    {
        if (position < -reach || position > max + reach)
        {
            position = Math.Clamp(position, -reach, max + reach);
            velocity = 0f;
        }
    }

    /// <summary>Where a pull to <paramref name="raw"/> shows the content: as it is between the ends, with resistance past them, never <paramref name="reach"/> beyond.</summary>
    public static float Stretched(float raw, float max, float reach)
    {
        if (raw < 0f)
        {
            return -Stretch(-raw, reach);
        }

        return raw > max ? max + Stretch(raw - max, reach) : raw;
    }

    /// <summary>The pull that <see cref="Stretched"/> shows at <paramref name="shown"/> (its inverse).</summary>
    public static float Unstretched(float shown, float max, float reach)
    {
        if (shown < 0f)
        {
            return -Unstretch(-shown, reach);
        }

        return shown > max ? max + Unstretch(shown - max, reach) : shown;
    }

    // A pull of d past an end shows as reach·k·d / (reach + k·d): k times the pull at first, never reaching `reach`.
    private static float Stretch(float pull, float reach) =>
        reach <= 0f ? 0f : reach * Resistance * pull / (reach + (Resistance * pull));

    private static float Unstretch(float shown, float reach)
    {
        if (reach <= 0f)
        {
            return 0f;
        }

        float s = MathF.Min(shown, reach * 0.99f);
        return s * reach / (Resistance * (reach - s));
    }
}
