/*
 * Holds one easing choice and turns linear progress into eased progress, with a custom function
 * taking precedence over a curve, and a curve over the standard ease.
 */
using System;

namespace Orvane.Engine.Tweening;

/// <summary>The ease of one tween node: a standard curve with its shape settings, or a custom function or curve.</summary>
internal sealed class TweenEasing
{
    public Ease Ease { get; private set; }

    public float OvershootOrAmplitude { get; private set; } = float.NaN;

    public float Period { get; private set; } = float.NaN;

    public Func<float, float>? Function { get; private set; }

    public EaseCurve? Curve { get; private set; }

    /// <summary>
    /// Ease alone is not enough to test, as it also reads Linear while a function or curve is set.
    /// </summary>
    public bool IsLinear => Function == null && Curve == null && Ease == Ease.Linear;

    public void Set(Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        Ease = ease;
        OvershootOrAmplitude = overshootOrAmplitude;
        Period = period;
        Function = null;
        Curve = null;
    }

    public void Set(Func<float, float> function)
    {
        // Must come before the assignment: it clears Function and Curve, and resets both shape
        // settings to NaN.
        Set(Ease.Linear);
        Function = function;
    }

    public void Set(EaseCurve curve)
    {
        Set(Ease.Linear);
        Curve = curve;
    }

    public float Evaluate(float u)
    {
        if (Function != null)
        {
            return Function(u);
        }

        return Curve != null ? Curve.Evaluate(u) : EaseFunctions.Evaluate(Ease, u, OvershootOrAmplitude, Period);
    }
}
