using System;
using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Runs the tweens and sequences of one <see cref="World"/>, in <see cref="FramePhase.Animate"/>
/// (after updates, timed tasks and coroutines). Get it with <see cref="For"/> or <c>world.Tweens()</c>.
/// <para>Timing: a tween made at clock time T (of its <see cref="Timing.TimeKind"/>) shows its start values in
/// that frame's animation step and its end values in the first frame whose clock reads T + delay +
/// duration or more. Game-time tweens follow <see cref="Timing.GameClock.TimeScale"/>; real-time ones do not.</para>
/// <para>Binding: a tween bound to a <see cref="Scene.SceneObject"/>, a <see cref="Scene.Behaviour"/> or a
/// <see cref="Scene.Transform"/> is killed silently (no callbacks) once that object or component is
/// destroyed or marked for destruction. While the object is not active in the hierarchy the tween
/// keeps its state and does not advance; it goes on where it stopped when the object is active again.
/// Code that wants a tween to end on deactivation kills it (for example by target) in OnDisable.
/// Only standalone tweens are checked; inside a sequence, a nested tween whose target is gone is
/// skipped and the sequence goes on.</para>
/// <para>Tweens of nodes are pooled: running tweens allocate nothing per frame. Starting, killing and
/// adding tweens from inside any tween callback is safe; tweens started during the animation step
/// first advance in the next frame.</para>
/// </summary>
public sealed class TweenRunner : IEngineSystem
{
    /// <summary>Tween nodes made up front unless <see cref="SetCapacity"/> says otherwise.</summary>
    public const int DefaultTweenCapacity = 500;

    /// <summary>Sequence nodes made up front unless <see cref="SetCapacity"/> says otherwise.</summary>
    public const int DefaultSequenceCapacity = 125;

    private readonly TweenPool _pool;

    /// <summary>Makes a runner for <paramref name="world"/>; add it with <c>world.AddSystem</c>, or use <see cref="For"/>.</summary>
    public TweenRunner(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        _pool = new TweenPool(this, world.Logger, DefaultTweenCapacity, DefaultSequenceCapacity);
        Player = new TweenPlayer(world, _pool, DefaultTweenCapacity + DefaultSequenceCapacity);
    }

    public FramePhase Phase => FramePhase.Animate;

    public World World { get; }

    /// <summary>Ease of tweens, punches and shakes that are given none: <see cref="Ease.OutQuad"/> unless changed. Sequences default to Linear.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Seed of <see cref="Random"/> until a host gives its own: a fixed one, so shakes repeat from run to run.</summary>
    public const int DefaultSeed = 20240611;

    /// <summary>Generator behind shake directions; the host replaces it with one seeded from the run's seed.</summary>
    public Random Random { get; set; } = new(DefaultSeed);

    public int TweenCapacity => _pool.TweenCapacity;

    public int SequenceCapacity => _pool.SequenceCapacity;

    /// <summary>Tween nodes in use, standalone or inside sequences.</summary>
    public int TweensInUse => _pool.TweensInUse;

    public int SequencesInUse => _pool.SequencesInUse;

    /// <summary>Standalone tweens and sequences that are alive (playing, paused or waiting).</summary>
    public int ActiveCount => Player.ActiveCount;

    internal TweenPlayer Player { get; }

    /// <summary>The world's runner, added on first use.</summary>
    public static TweenRunner For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<TweenRunner>() ?? world.AddSystem(new TweenRunner(world));
    }

    /// <summary>Makes nodes up front so that this many tweens and sequences run without allocating; more still work.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        _pool.SetCapacity(tweens, sequences);
        Player.EnsureCapacity(tweens + sequences);
    }

    /// <summary>Animates a float from its current value (read at start) to <paramref name="endValue"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null) =>
        Custom(getter, setter, TweenValueKind.Float, TweenEffect.Value, new Vector4(endValue, 0f, 0f, 0f), duration, target);

    /// <summary>Animates a Vector2 from its current value (read at start) to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null) =>
        Custom(getter, setter, TweenValueKind.Vector2, TweenEffect.Value, new Vector4(endValue, 0f, 0f), duration, target);

    /// <summary>Animates a Vector3 from its current value (read at start) to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null) =>
        Custom(getter, setter, TweenValueKind.Vector3, TweenEffect.Value, new Vector4(endValue, 0f), duration, target);

    /// <summary>Animates a colour, every channel, from its current value (read at start) to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, object? target = null) =>
        Custom(getter, setter, TweenValueKind.Color, TweenEffect.Value, new Vector4(endValue.R, endValue.G, endValue.B, endValue.A), duration, target);

    /// <summary>
    /// Springs a float away by <paramref name="strength"/> and back: <paramref name="vibrato"/> swings
    /// shrinking to nothing, the far-side swings scaled by <paramref name="elasticity"/> (0..1). Ends
    /// exactly on the value it started from.
    /// </summary>
    public Tween Punch(Func<float> getter, Action<float> setter, float strength, float duration, int vibrato = 10, float elasticity = 1f, object? target = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        return SetPunch(Custom(getter, setter, TweenValueKind.Float, TweenEffect.Punch, new Vector4(strength, 0f, 0f, 0f), duration, target), vibrato, elasticity);
    }

    /// <summary>Springs a Vector2 away along <paramref name="strength"/> and back; see the float overload.</summary>
    public Tween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 strength, float duration, int vibrato = 10, float elasticity = 1f, object? target = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        return SetPunch(Custom(getter, setter, TweenValueKind.Vector2, TweenEffect.Punch, new Vector4(strength, 0f, 0f), duration, target), vibrato, elasticity);
    }

    /// <summary>
    /// Shakes a float around its start value: <paramref name="vibrato"/> jolts of up to
    /// <paramref name="strength"/>, each roughly opposite the last (<paramref name="randomness"/> degrees
    /// of spread, 0..180), shrinking to nothing when <paramref name="fadeOut"/>, values rounded to whole
    /// numbers when <paramref name="snapping"/>. Ends exactly on the start value.
    /// </summary>
    public Tween Shake(Func<float> getter, Action<float> setter, float strength, float duration, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true, object? target = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        return SetShake(Custom(getter, setter, TweenValueKind.Float, TweenEffect.Shake, new Vector4(strength, 0f, 0f, 0f), duration, target), vibrato, randomness, snapping, fadeOut);
    }

    /// <summary>Shakes a Vector2 around its start value, <paramref name="strength"/> per axis; see the float overload.</summary>
    public Tween Shake(Func<Vector2> getter, Action<Vector2> setter, Vector2 strength, float duration, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true, object? target = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        return SetShake(Custom(getter, setter, TweenValueKind.Vector2, TweenEffect.Shake, new Vector4(strength, 0f, 0f), duration, target), vibrato, randomness, snapping, fadeOut);
    }

    /// <summary>An empty sequence, bound to <paramref name="target"/> when given. Fill it in the frame it is made.</summary>
    public Sequence Sequence(object? target = null)
    {
        TweenNode node = Player.NewNode(true, target, Ease.Linear);
        node.Effect = TweenEffect.Sequence;
        return new Sequence(node);
    }

    /// <summary>
    /// Kills every standalone tween or sequence whose target is <paramref name="targetOrId"/> (same object)
    /// or whose id equals it. With <paramref name="complete"/> each first jumps to its end and fires
    /// OnComplete. Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false) => ForEach(Key(targetOrId), complete ? Op.KillComplete : Op.Kill);

    /// <summary>Kills every standalone tween and sequence.</summary>
    public int KillAll(bool complete = false) => ForEach(null, complete ? Op.KillComplete : Op.Kill);

    /// <summary>Jumps matching tweens to their end (see <see cref="Tween.Complete"/>).</summary>
    public int Complete(object targetOrId) => ForEach(Key(targetOrId), Op.Complete);

    public int Pause(object targetOrId) => ForEach(Key(targetOrId), Op.Pause);

    public int Play(object targetOrId) => ForEach(Key(targetOrId), Op.Play);

    /// <summary>Whether a live standalone tween or sequence has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        for (int i = 0; i < Player.Count; i++)
        {
            TweenNode n = Player[i];
            if (n.IsLive && n.Parent == null && n.Matches(targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Advances every standalone tween and sequence by the time that passed on its clock.</summary>
    public void Step(World world)
    {
        if (world != World)
        {
            throw new InvalidOperationException("This tween runner belongs to another world");
        }

        Player.Step();
    }

    internal Tween Property(object host, TweenProperty property, TweenValueKind kind, TweenEffect effect, Vector4 argument, float duration)
    {
        TweenNode node = NewValueNode(effect, duration, host);
        TweenValue v = node.Value!;
        v.Property = property;
        v.Kind = kind;
        v.Host = host;
        v.Argument = argument;
        return new Tween(node);
    }

    /// <summary>Gives a new punch its shape; the caller has checked <paramref name="vibrato"/>.</summary>
    internal static Tween SetPunch(Tween tween, int vibrato, float elasticity)
    {
        TweenValue v = tween.Node!.Value!;
        v.Vibrato = vibrato;
        v.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    /// <summary>Gives a new shake its shape; the caller has checked <paramref name="vibrato"/>.</summary>
    internal Tween SetShake(Tween tween, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        TweenValue v = tween.Node!.Value!;
        v.Snapping = snapping;
        v.PrepareShake(Math.Max(1, vibrato), Random, randomness, fadeOut, _pool.FreeShakePoints);
        return tween;
    }

    private Tween Custom(Delegate getter, Delegate setter, TweenValueKind kind, TweenEffect effect, Vector4 argument, float duration, object? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenNode node = NewValueNode(effect, duration, target);
        TweenValue v = node.Value!;
        v.Kind = kind;
        v.Getter = getter;
        v.Setter = setter;
        v.Argument = argument;
        return new Tween(node);
    }

    private TweenNode NewValueNode(TweenEffect effect, float duration, object? target)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Tween duration must be a finite number of seconds >= 0");
        }

        TweenNode node = Player.NewNode(false, target, DefaultEase);
        node.Effect = effect;
        node.Duration = duration;
        return node;
    }

    private static object Key(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return targetOrId;
    }

    private int ForEach(object? key, Op op)
    {
        int matched = 0;
        Player.Enter();
        try
        {
            // Entries added by callbacks during the walk are not visited.
            int count = Player.Count;
            for (int i = 0; i < count; i++)
            {
                TweenNode n = Player[i];
                if (!n.IsLive || n.Parent != null || (key != null && !n.Matches(key)))
                {
                    continue;
                }

                matched++;
                switch (op)
                {
                    case Op.Kill:
                    case Op.KillComplete:
                        Player.Kill(n, op == Op.KillComplete);
                        break;
                    case Op.Complete:
                        Player.Complete(n);
                        break;
                    default:
                        n.Paused = op == Op.Pause;
                        break;
                }
            }
        }
        finally
        {
            Player.Leave();
        }

        return matched;
    }

    private enum Op
    {
        Kill,
        KillComplete,
        Complete,
        Pause,
        Play,
    }
}
