using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Colour and fade tweens of anything drawn with a colour (<see cref="IColored"/>), bound to it. A
/// component finds its world's runner itself; for anything else pass the runner.
/// </summary>
public static class ColoredTweenExtensions
{
    /// <summary>Animates every channel to <paramref name="color"/>.</summary>
    public static Tween ColorTo(this IColored colored, Color color, float duration, TweenRunner? runner = null) =>
        Runner(colored, runner).Property(colored, TweenProperty.Color, TweenValueKind.Color, TweenEffect.Value, new Vector4(color.R, color.G, color.B, color.A), duration);

    /// <summary>Animates the opacity to <paramref name="alpha"/>, keeping the colour.</summary>
    public static Tween FadeTo(this IColored colored, float alpha, float duration, TweenRunner? runner = null) =>
        Runner(colored, runner).Property(colored, TweenProperty.Alpha, TweenValueKind.Float, TweenEffect.Value, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Kills the tweens bound to this object; returns how many.</summary>
    public static int KillTweens(this IColored colored, bool complete = false, TweenRunner? runner = null) =>
        Runner(colored, runner).Kill(colored, complete);

    private static TweenRunner Runner(IColored colored, TweenRunner? runner)
    {
        ArgumentNullException.ThrowIfNull(colored);
        if (runner != null)
        {
            return runner;
        }

        return colored is Behaviour b
            ? TweenRunner.For(b.World)
            : throw new ArgumentException($"{colored.GetType().Name} is not a component, so its world is unknown: pass the tween runner", nameof(runner));
    }
}
