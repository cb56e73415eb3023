using System;

namespace Orvane.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, placed at a time.</summary>
internal struct SequenceItem
{
    /// <summary>Seconds from the start of the sequence's loop.</summary>
    public double Time;

    public TweenNode? Node;

    public Action? Callback;

    /// <summary>For callbacks: already called in this pass.</summary>
    public bool Fired;
}
