namespace Orvane.Engine.Tweening;

/// <summary>What a tween node does with its value over time.</summary>
internal enum TweenEffect
{
    /// <summary>Moves from a start value to an end value.</summary>
    Value = 0,

    /// <summary>Springs away from the start value and back, ending exactly on it.</summary>
    Punch,

    /// <summary>Jitters around the start value and ends exactly on it.</summary>
    Shake,

    /// <summary>Drives a timeline of nested tweens and callbacks.</summary>
    Sequence,
}
