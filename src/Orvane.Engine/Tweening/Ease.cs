namespace Orvane.Engine.Tweening;

/// <summary>
/// The standard easing curves: how a tween's progress (0 to 1 over its duration) maps to the share of
/// the change applied. "In" curves start slowly, "Out" curves end slowly, "InOut" do both. Back
/// overshoots (past the start for In, past the end for Out), Elastic springs, Bounce bounces.
/// Every curve maps 0 to 0 and 1 to 1. A tween without an ease uses <see cref="TweenRunner.DefaultEase"/>.
/// </summary>
public enum Ease
{
    Linear = 0,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
