using System;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Tweening;

/// <summary>
/// One pooled tween or sequence: its settings, callbacks and play position. Handles (<see cref="Tween"/>,
/// <see cref="Sequence"/>) refer to it by <see cref="Version"/>, which changes when it goes back to the
/// pool, so a stale handle can never touch the node's next user. Playback is in <see cref="TweenPlayback"/>.
/// </summary>
internal sealed class TweenNode
{
    public TweenNode(TweenRunner runner, bool isSequence)
    {
        Runner = runner;
        IsSequence = isSequence;
        Value = isSequence ? null : new TweenValue();
        Timeline = isSequence ? new SequenceTimeline(this) : null;
        InPool = true;
    }

    public TweenRunner Runner { get; }

    public bool IsSequence { get; }

    public TweenValue? Value { get; }

    public SequenceTimeline? Timeline { get; }

    public int Version { get; private set; }

    /// <summary>Changes whenever playback is cut short (kill, restart, complete, recycle): a running <see cref="Goto"/> stops.</summary>
    public int Generation { get; set; }

    public bool InPool { get; set; }

    public bool Killed { get; set; }

    /// <summary>Inside <see cref="TweenPlayer.Complete"/>: a callback asking to complete again is ignored.</summary>
    public bool Completing { get; set; }

    /// <summary>Rented and not killed.</summary>
    public bool IsLive => !InPool && !Killed;

    public TweenEffect Effect { get; set; }

    /// <summary>The enclosing sequence, when nested.</summary>
    public TweenNode? Parent { get; set; }

    public TweenBinding Binding { get; } = new();

    public object? Id { get; set; }

    /// <summary>Seconds of one loop (for a sequence, the length of its timeline).</summary>
    public double Duration { get; set; }

    public double Delay { get; set; }

    /// <summary>Number of loops, at least 1, or -1 for endless.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public TimeKind TimeKind { get; set; }

    public bool AutoKill { get; set; } = true;

    public bool Paused { get; set; }

    public TweenEasing Easing { get; } = new();

    /// <summary>Seconds since the start of play, delay included.</summary>
    public double Time { get; set; }

    /// <summary>Index of the loop being played.</summary>
    public int Loop { get; set; }

    public bool Started { get; set; }

    /// <summary>Start values have been read (once per life; restarts keep them).</summary>
    public bool Captured { get; set; }

    public bool Complete { get; set; }

    /// <summary>Clock readings at the last step, so a node advances by exactly the time that passed since then.</summary>
    public double LastGameTime { get; set; }

    public double LastRealTime { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnStepComplete { get; set; }

    public Action? OnComplete { get; set; }

    public Action? OnKill { get; set; }

    public void SetCallback(TweenCallback which, Action? callback)
    {
        switch (which)
        {
            case TweenCallback.Start:
                OnStart = callback;
                break;
            case TweenCallback.Update:
                OnUpdate = callback;
                break;
            case TweenCallback.StepComplete:
                OnStepComplete = callback;
                break;
            case TweenCallback.Complete:
                OnComplete = callback;
                break;
            default:
                OnKill = callback;
                break;
        }
    }

    /// <summary>Total length: delay plus all loops; infinite for endless loops.</summary>
    public double Span => Loops < 0 ? double.PositiveInfinity : Delay + (Duration * Loops);

    public TweenNode Root
    {
        get
        {
            TweenNode n = this;
            while (n.Parent != null)
            {
                n = n.Parent;
            }

            return n;
        }
    }

    /// <summary>
    /// The node's target is <paramref name="key"/>, or its id equals it. A scene object as key also
    /// matches every node bound to its transform or to one of its components.
    /// </summary>
    public bool Matches(object key) =>
        ReferenceEquals(Binding.Target, key)
        || (key is Scene.SceneObject && ReferenceEquals(Binding.Object, key))
        || (Id != null && Id.Equals(key));

    /// <summary>
    /// Brings the node to <paramref name="t"/> seconds since its start, firing callbacks on the way when
    /// <paramref name="callbacks"/> is set; false when a callback cut the outermost node's playback short.
    /// </summary>
    public bool Goto(double t, bool callbacks) => TweenPlayback.Goto(this, t, callbacks);

    /// <summary>Puts the node back at its very start, showing its start values, without callbacks.</summary>
    public void ResetToStart() => TweenPlayback.ResetToStart(this);

    /// <summary>Refuses a timing change (delay, loops) that would move a placed or started tween.</summary>
    public void CheckTimingChangeable(string what)
    {
        if (Parent != null)
        {
            throw new InvalidOperationException($"A tween inside a sequence cannot change its {what}");
        }

        if (Started || Time > 0.0)
        {
            throw new InvalidOperationException($"Set the {what} before the tween starts");
        }
    }

    /// <summary>The value settings for From and relative, refused once the start values were read.</summary>
    public TweenValue ValueForStartSettings()
    {
        if (Effect != TweenEffect.Value)
        {
            throw new InvalidOperationException("From and relative settings apply to value tweens, not to punches, shakes or sequences");
        }

        if (Captured)
        {
            throw new InvalidOperationException("Set From and relative before the tween starts");
        }

        return Value!;
    }

    public void Recycled()
    {
        Version++;
        Generation++;
        InPool = true;
        Killed = false;
        Completing = false;
        Effect = TweenEffect.Value;
        Parent = null;
        Binding.Clear();
        Id = null;
        Duration = 0.0;
        Delay = 0.0;
        Loops = 1;
        LoopType = LoopType.Restart;
        TimeKind = TimeKind.Game;
        AutoKill = true;
        Paused = false;
        Easing.Set(Ease.Linear);
        Time = 0.0;
        Loop = 0;
        Started = false;
        Captured = false;
        Complete = false;
        OnStart = null;
        OnUpdate = null;
        OnStepComplete = null;
        OnComplete = null;
        OnKill = null;
        Value?.Reset();
    }
}
