using System;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, intervals and callbacks played as one tween. Fill it
/// in the frame it is made (it starts at the next animation step); a tween put in it must not have
/// started yet and stops running on its own. The sequence's length is the end of its last entry.
/// <list type="bullet">
/// <item><see cref="Append"/> places after everything so far; <see cref="Join"/> at the start of the
/// last tween appended, joined or inserted; <see cref="Insert"/> at a time.</item>
/// <item><see cref="AppendInterval"/> adds empty time at the end, <see cref="PrependInterval"/> at the
/// start (moving everything later).</item>
/// <item><see cref="AppendCallback"/> and <see cref="InsertCallback"/> call an action as the timeline
/// passes a time (forwards only; a yoyo loop going back calls nothing).</item>
/// </list>
/// Sequences nest. Their own ease (Linear by default) bends the timeline's time; nested tweens keep theirs.
/// Converts to <see cref="Tween"/> for everything a tween offers.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>, IYieldWait
{
    private readonly Tween _tween;

    internal Sequence(TweenNode node)
    {
        _tween = new Tween(node);
    }

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    public bool IsComplete => _tween.IsComplete;

    public object? Id => _tween.Id;

    /// <summary>Seconds of one loop: the end of the last entry.</summary>
    public float Duration => _tween.Duration;

    public float FullDuration => _tween.FullDuration;

    public float Elapsed => _tween.Elapsed;

    public bool KeepWaiting => _tween.KeepWaiting;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>The same sequence as a <see cref="Tween"/> handle.</summary>
    public Tween ToTween() => _tween;

    /// <summary>Places <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(tween, Placement.Append, 0f);

    /// <summary>Places <paramref name="tween"/> at the start of the tween appended, joined or inserted last.</summary>
    public Sequence Join(Tween tween) => Add(tween, Placement.Join, 0f);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the start.</summary>
    public Sequence Insert(float time, Tween tween) => Add(tween, Placement.Insert, CheckTime(time, nameof(time)));

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        Open().Timeline!.AppendInterval(seconds);
        return Resized();
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the start; everything already placed moves later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        Open().Timeline!.PrependInterval(seconds);
        return Resized();
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        SequenceTimeline timeline = Open().Timeline!;
        timeline.InsertCallback(timeline.Duration, callback);
        return Resized();
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        CheckTime(time, nameof(time));
        ArgumentNullException.ThrowIfNull(callback);
        Open().Timeline!.InsertCallback(time, callback);
        return Resized();
    }

    public Sequence SetEase(Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN) => Wrap(_tween.SetEase(ease, overshootOrAmplitude, period));

    public Sequence SetEase(Func<float, float> ease) => Wrap(_tween.SetEase(ease));

    public Sequence SetEase(EaseCurve curve) => Wrap(_tween.SetEase(curve));

    public Sequence SetDelay(float seconds) => Wrap(_tween.SetDelay(seconds));

    /// <summary>Loops the whole timeline; <see cref="LoopType.Incremental"/> plays as Restart.</summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Wrap(_tween.SetLoops(loops, loopType));

    public Sequence SetUpdate(TimeKind time) => Wrap(_tween.SetUpdate(time));

    public Sequence SetId(object? id) => Wrap(_tween.SetId(id));

    public Sequence SetTarget(object? target) => Wrap(_tween.SetTarget(target));

    public Sequence SetAutoKill(bool autoKill = true) => Wrap(_tween.SetAutoKill(autoKill));

    public Sequence SetKillOnDeactivate(bool kill = true) => Wrap(_tween.SetKillOnDeactivate(kill));

    public Sequence OnStart(Action? callback) => Wrap(_tween.OnStart(callback));

    public Sequence OnUpdate(Action? callback) => Wrap(_tween.OnUpdate(callback));

    public Sequence OnStepComplete(Action? callback) => Wrap(_tween.OnStepComplete(callback));

    public Sequence OnComplete(Action? callback) => Wrap(_tween.OnComplete(callback));

    public Sequence OnKill(Action? callback) => Wrap(_tween.OnKill(callback));

    public void Play() => _tween.Play();

    public void Pause() => _tween.Pause();

    public void Restart() => _tween.Restart();

    public void Rewind() => _tween.Rewind();

    public void Complete() => _tween.Complete();

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public IYieldWait WaitForCompletion() => _tween.WaitForCompletion();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    private static float CheckTime(float time, string name)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(name, time, "Sequence times must be finite numbers of seconds >= 0");
        }

        return time;
    }

    private Sequence Wrap(Tween _) => this;

    private TweenNode Open()
    {
        TweenNode? n = _tween.Node;
        if (n == null || n.Killed)
        {
            throw new InvalidOperationException("This sequence was killed or has finished; make a new one");
        }

        if (n.Parent != null)
        {
            throw new InvalidOperationException("A sequence inside another sequence cannot be changed");
        }

        if (n.Started || n.Time > 0.0)
        {
            throw new InvalidOperationException("A sequence cannot be changed once it has started playing; fill it in the frame it is made");
        }

        return n;
    }

    private Sequence Resized()
    {
        TweenNode n = _tween.Node!;
        n.Duration = n.Timeline!.Duration;
        return this;
    }

    private Sequence Add(Tween tween, Placement placement, float time)
    {
        TweenNode seq = Open();
        TweenNode child = tween.Node is { Killed: false } c
            ? c
            : throw new ArgumentException("The tween was killed or has finished and cannot be put in a sequence", nameof(tween));
        if (child == seq)
        {
            throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        }

        if (child.Runner != seq.Runner)
        {
            throw new ArgumentException("The tween belongs to another world's runner", nameof(tween));
        }

        if (child.Parent != null)
        {
            throw new ArgumentException("The tween is already in a sequence", nameof(tween));
        }

        if (child.Started || child.Time > 0.0)
        {
            throw new ArgumentException("The tween has already started playing; put tweens in a sequence in the frame they are made", nameof(tween));
        }

        if (child.Loops < 0)
        {
            throw new ArgumentException("A tween that loops forever cannot be put in a sequence", nameof(tween));
        }

        SequenceTimeline timeline = seq.Timeline!;
        switch (placement)
        {
            case Placement.Append:
                timeline.Append(child);
                break;
            case Placement.Join:
                timeline.Join(child);
                break;
            default:
                timeline.Insert(time, child);
                break;
        }

        seq.Runner.Player.MarkDirty();
        return Resized();
    }

    private enum Placement
    {
        Append,
        Join,
        Insert,
    }
}
