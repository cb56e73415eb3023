using System;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Tweening;

/// <summary>
/// One pooled tween or sequence: its settings, callbacks and play position. Handles (<see cref="Tween"/>,
/// <see cref="Sequence"/>) refer to it by <see cref="Version"/>, which changes when it goes back to the
/// pool, so a stale handle can never touch the node's next user. Playback is <see cref="Goto"/>: bring
/// the node to a time, firing the callbacks passed on the way.
/// </summary>
internal sealed class TweenNode
{
    /// <summary>At most this many loop ends are announced in one step; longer jumps skip ahead quietly.</summary>
    private const int MaxLoopEndsPerStep = 64;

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
    public double Time { get; private set; }

    /// <summary>Index of the loop being played.</summary>
    public int Loop { get; private set; }

    public bool Started { get; private set; }

    /// <summary>Start values have been read (once per life; restarts keep them).</summary>
    public bool Captured { get; private set; }

    public bool Complete { get; private set; }

    /// <summary>Clock readings at the last step, so a node advances by exactly the time that passed since then.</summary>
    public double LastGameTime { get; set; }

    public double LastRealTime { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnStepComplete { get; set; }

    public Action? OnComplete { get; set; }

    public Action? OnKill { get; set; }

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

    public bool Matches(object key) => ReferenceEquals(Binding.Target, key) || (Id != null && Id.Equals(key));

    /// <summary>
    /// Brings the node to <paramref name="t"/> seconds since its start, firing its callbacks (and its
    /// children's) when <paramref name="callbacks"/> is set. Returns false when a callback cut the
    /// playback of the outermost node short; the caller must then stop touching it.
    /// </summary>
    public bool Goto(double t, bool callbacks)
    {
        TweenNode root = Root;
        int gen = root.Generation;
        if (Parent != null && Binding.Gone)
        {
            return true;
        }

        t = Math.Max(0.0, t);
        if ((Complete && t >= Span) || (Started && t == Time))
        {
            return true;
        }

        if (t < Delay)
        {
            Time = t;
            if (Started)
            {
                // Only a nested node moves backwards (inside a yoyo sequence): show its start.
                Loop = 0;
                Complete = false;
                return Render(0, 0.0, false, root, gen);
            }

            return true;
        }

        if (!Started)
        {
            Started = true;
            if (!Captured)
            {
                Captured = true;
                Value?.Capture(Effect);
            }

            if (callbacks && !Invoke(OnStart, root, gen))
            {
                return false;
            }
        }

        double p = t - Delay;
        double d = Duration;
        int loop;
        double local;
        bool completes = false;
        if (Loops > 0 && p >= d * Loops)
        {
            loop = Loops - 1;
            local = d;
            completes = true;
        }
        else if (d <= 0.0)
        {
            // An endless loop of nothing: stay at the end without counting loops.
            loop = Loop;
            local = 0.0;
        }
        else
        {
            double whole = Math.Floor(p / d);
            loop = whole >= int.MaxValue - 1 ? int.MaxValue - 1 : (int)whole;
            local = p - (whole * d);
        }

        if (loop > Loop)
        {
            if (loop - Loop > MaxLoopEndsPerStep)
            {
                Loop = loop - MaxLoopEndsPerStep;
            }

            while (Loop < loop)
            {
                if (!Render(Loop, d, callbacks, root, gen) || (callbacks && !Invoke(OnStepComplete, root, gen)))
                {
                    return false;
                }

                Loop++;
                if (IsSequence && LoopType != LoopType.Yoyo)
                {
                    Timeline!.Rewind();
                }
            }
        }
        else if (loop < Loop)
        {
            Loop = loop;
        }

        Time = t;
        if (!Render(loop, local, callbacks, root, gen) || (callbacks && !Invoke(OnUpdate, root, gen)))
        {
            return false;
        }

        if (!completes)
        {
            Complete = false;
            return true;
        }

        if (!Complete)
        {
            Complete = true;
            if (callbacks && (!Invoke(OnStepComplete, root, gen) || !Invoke(OnComplete, root, gen)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Puts the node back at its very start, showing its start values, without callbacks.</summary>
    public void ResetToStart()
    {
        if (IsSequence)
        {
            Timeline!.Rewind();
        }
        else if (Captured)
        {
            TweenNode root = Root;
            Render(0, 0.0, false, root, root.Generation);
        }

        Time = 0.0;
        Loop = 0;
        Started = false;
        Complete = false;
    }

    public void Recycled()
    {
        Version++;
        Generation++;
        InPool = true;
        Killed = false;
        Effect = TweenEffect.Value;
        Parent = null;
        Binding.Set(null);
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

    private static bool Invoke(Action? callback, TweenNode root, int gen)
    {
        if (callback == null)
        {
            return true;
        }

        callback();
        return root.Generation == gen;
    }

    private bool Render(int loop, double local, bool callbacks, TweenNode root, int gen)
    {
        bool forward = LoopType != LoopType.Yoyo || (loop & 1) == 0;
        double d = Duration;
        if (Value != null)
        {
            float u = d > 0.0 ? (float)(local / d) : 1f;
            if (!forward)
            {
                u = 1f - u;
            }

            int increments = LoopType == LoopType.Incremental && Effect == TweenEffect.Value ? loop : 0;
            Value.Apply(Effect, Easing.Evaluate(u), increments);
            return root.Generation == gen;
        }

        double s = forward ? local : d - local;
        if (d > 0.0 && !Easing.IsLinear)
        {
            s = d * Math.Clamp(Easing.Evaluate((float)(s / d)), 0f, 1f);
        }

        return Timeline!.Render(s, forward, callbacks, root, gen);
    }
}
