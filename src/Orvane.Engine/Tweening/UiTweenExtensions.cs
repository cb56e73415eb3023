using System;
using System.Numerics;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Ready tweens of interface components, run by the component's world runner and bound to the
/// component (so they die with its object and <c>runner.Kill(component)</c> stops them): group
/// opacity, picture fill and the layout position of a rectangle. They go from the value found at
/// start to the given one.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Animates the group's opacity (<see cref="CanvasGroup.Alpha"/>) to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.World.Tweens().To(() => group.Alpha, a => group.Alpha = a, alpha, duration, target: group);
    }

    /// <summary>Animates the filled share (<see cref="Image.FillAmount"/>, 0 to 1) to <paramref name="amount"/>.</summary>
    public static Tween FillAmountTo(this Image image, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.World.Tweens().To(() => image.FillAmount, f => image.FillAmount = f, amount, duration, target: image);
    }

    /// <summary>Animates <see cref="RectTransform.AnchoredPosition"/> to <paramref name="position"/>.</summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vector2 position, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.World.Tweens().To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration, target: rect);
    }

    /// <summary>Animates the horizontal anchored position to <paramref name="x"/>, leaving y free for another tween.</summary>
    public static Tween AnchorPosXTo(this RectTransform rect, float x, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.World.Tweens().To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration, target: rect);
    }

    /// <summary>Animates the vertical anchored position to <paramref name="y"/>, leaving x free for another tween.</summary>
    public static Tween AnchorPosYTo(this RectTransform rect, float y, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.World.Tweens().To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration, target: rect);
    }
}
