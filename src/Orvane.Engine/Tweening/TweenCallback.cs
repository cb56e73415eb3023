namespace Orvane.Engine.Tweening;

/// <summary>The callback slots of a tween.</summary>
internal enum TweenCallback
{
    Start = 0,
    Update,
    StepComplete,
    Complete,
    Kill,
}
