using System;
using System.Numerics;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or a sequence seen as a tween). Settings return the handle so they
/// chain. Once the tween is killed, or completes and kills itself (the default), the handle goes
/// stale: settings and controls do nothing and <see cref="IsActive"/> is false, even after its pooled
/// node has been reused. <c>default(Tween)</c> is a stale handle, so a field can be killed safely
/// before anything was assigned. Inside a sequence, a tween follows the sequence: its own controls
/// (play, pause, kill, complete, restart) do nothing.
/// <para>Yield it (or <see cref="WaitForCompletion"/>) from a coroutine to wait until it completes or is killed.</para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>, IYieldWait
{
    private readonly TweenNode? _node;
    private readonly int _version;

    internal Tween(TweenNode node)
    {
        _node = node;
        _version = node.Version;
    }

    /// <summary>Not killed: playing, paused, waiting out its delay, or complete and kept (auto-kill off).</summary>
    public bool IsActive => Live != null;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => Live is { } n && !n.Paused && !n.Complete;

    public bool IsPaused => Live is { } n && n.Paused;

    /// <summary>Has reached its end. A tween that kills itself on completion reads false once its handle is stale.</summary>
    public bool IsComplete => Node is { } n && n.Complete;

    public bool IsSequence => Node is { } n && n.IsSequence;

    public object? Id => Node?.Id;

    public object? Target => Node?.Binding.Target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)(Node?.Duration ?? 0.0);

    public float Delay => (float)(Node?.Delay ?? 0.0);

    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops => Node?.Loops ?? 0;

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float FullDuration => (float)(Node?.Span ?? 0.0);

    /// <summary>Seconds played since the start, delay included.</summary>
    public float Elapsed => (float)(Node?.Time ?? 0.0);

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Node is { } n ? (n.Complete ? n.Loops : n.Loop) : 0;

    /// <summary>For coroutines: true while the tween is active and not complete.</summary>
    public bool KeepWaiting => Live is { } n && !n.Complete;

    internal TweenNode? Node => _node != null && _node.Version == _version && !_node.InPool ? _node : null;

    private TweenNode? Live => Node is { Killed: false } n ? n : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Uses a standard ease. For Back the overshoot, for Elastic the amplitude and period (NaN: default).</summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        Live?.Easing.Set(ease, overshootOrAmplitude, period);
        return this;
    }

    /// <summary>Uses a custom ease: progress 0..1 in, share of the change out.</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        Live?.Easing.Set(ease);
        return this;
    }

    /// <summary>Uses a keyframe curve as the ease.</summary>
    public Tween SetEase(EaseCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Live?.Easing.Set(curve);
        return this;
    }

    /// <summary>Waits this many seconds (of its own clock) before starting. Set it before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Delay must be a finite number of seconds >= 0");
        }

        if (Live is { } n)
        {
            n.CheckTimingChangeable("delay");
            n.Delay = seconds;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (0 counts as 1; -1 forever), each loop as <paramref name="loopType"/> says.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(loops, -1);
        if (Live is { } n)
        {
            if (n.Parent != null)
            {
                throw new InvalidOperationException("A tween inside a sequence cannot change its loops");
            }

            n.Loops = loops == 0 ? 1 : loops;
            n.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Runs on game time (scaled, the default) or real time (unaffected by the time scale).</summary>
    public Tween SetUpdate(TimeKind time)
    {
        if (Live is { } n)
        {
            n.TimeKind = time;
        }

        return this;
    }

    /// <summary>Tags the tween so that <see cref="TweenRunner.Kill"/> and the other group operations find it (compared with Equals).</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } n)
        {
            n.Id = id;
        }

        return this;
    }

    /// <summary>Binds the tween to an object: killed silently when it is destroyed, held while it is inactive.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.Binding.Set(target);
        return this;
    }

    /// <summary>
    /// Kills the tween (OnKill fires) at the first step after its target stopped being active in the
    /// hierarchy, even if it is active again by then, instead of holding it. For tweens that must not
    /// outlive an activation, such as those of pooled objects.
    /// </summary>
    public Tween SetKillOnDeactivate(bool kill = true)
    {
        if (Live is { } n)
        {
            n.Binding.KillOnDeactivate = kill;
        }

        return this;
    }

    /// <summary>When true (the default) the tween is killed as it completes; when false it stays for <see cref="Restart"/>.</summary>
    public Tween SetAutoKill(bool autoKill = true)
    {
        if (Live is { } n)
        {
            n.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>Treats the end value as an offset from the start value. Set it before the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (ValueToConfigure() is { } v)
        {
            v.IsRelative = relative;
        }

        return this;
    }

    /// <summary>Plays backwards: from the given end value to the value found at start.</summary>
    public Tween From()
    {
        if (ValueToConfigure() is { } v)
        {
            v.IsFrom = true;
            v.HasFromValue = false;
        }

        return this;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the current value.</summary>
    public Tween From(float start) => FromValue(TweenValueKind.Float, new Vector4(start, 0f, 0f, 0f));

    /// <summary>Starts from <paramref name="start"/> instead of the current value.</summary>
    public Tween From(Vector2 start) => FromValue(TweenValueKind.Vector2, new Vector4(start, 0f, 0f));

    /// <summary>Starts from <paramref name="start"/> instead of the current value.</summary>
    public Tween From(Vector3 start) => FromValue(TweenValueKind.Vector3, new Vector4(start, 0f));

    /// <summary>Starts from <paramref name="start"/> instead of the current value.</summary>
    public Tween From(Color start) => FromValue(TweenValueKind.Color, new Vector4(start.R, start.G, start.B, start.A));

    /// <summary>Called when the tween starts (after its delay; again after a restart). Replaces an earlier one.</summary>
    public Tween OnStart(Action? callback) => SetCallback(TweenCallback.Start, callback);

    /// <summary>Called after every step that moved the tween. Replaces an earlier one.</summary>
    public Tween OnUpdate(Action? callback) => SetCallback(TweenCallback.Update, callback);

    /// <summary>Called at the end of every loop, the last included. Replaces an earlier one.</summary>
    public Tween OnStepComplete(Action? callback) => SetCallback(TweenCallback.StepComplete, callback);

    /// <summary>Called once the tween reaches its end (also through Complete or a completing kill). Replaces an earlier one.</summary>
    public Tween OnComplete(Action? callback) => SetCallback(TweenCallback.Complete, callback);

    /// <summary>Called when the tween is killed, by a kill or by completing; not when its target was destroyed. Replaces an earlier one.</summary>
    public Tween OnKill(Action? callback) => SetCallback(TweenCallback.Kill, callback);

    public void Play()
    {
        if (Live is { Parent: null } n)
        {
            n.Paused = false;
        }
    }

    public void Pause()
    {
        if (Live is { Parent: null } n)
        {
            n.Paused = true;
        }
    }

    /// <summary>Back to the start values (delay included) and plays again; OnStart fires again.</summary>
    public void Restart()
    {
        if (Live is { } n)
        {
            n.Runner.Player.Restart(n, paused: false);
        }
    }

    /// <summary>Back to the start values and paused.</summary>
    public void Rewind()
    {
        if (Live is { } n)
        {
            n.Runner.Player.Restart(n, paused: true);
        }
    }

    /// <summary>
    /// Jumps to the end, firing the callbacks passed on the way (a sequence's nested callbacks too) and
    /// OnComplete, then kills the tween unless auto-kill is off. An endless tween ends with its current loop.
    /// </summary>
    public void Complete()
    {
        if (Live is { } n)
        {
            n.Runner.Player.Complete(n);
        }
    }

    /// <summary>Stops the tween where it is (OnKill fires); with <paramref name="complete"/> it first jumps to the end as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } n)
        {
            n.Runner.Player.Kill(n, complete);
        }
    }

    /// <summary>A wait object for coroutines: resumes once the tween completes or is killed.</summary>
    public IYieldWait WaitForCompletion() => this;

    public bool Equals(Tween other) => ReferenceEquals(_node, other._node) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_node, _version);

    private Tween SetCallback(TweenCallback which, Action? callback)
    {
        Live?.SetCallback(which, callback);
        return this;
    }

    private TweenValue? ValueToConfigure() => Live?.ValueForStartSettings();

    private Tween FromValue(TweenValueKind kind, Vector4 start)
    {
        if (ValueToConfigure() is { } v)
        {
            if (v.Kind != kind)
            {
                throw new InvalidOperationException($"This tween animates a {v.Kind}, not a {kind}");
            }

            v.FromValue = start;
            v.HasFromValue = true;
            v.IsFrom = false;
        }

        return this;
    }
}
