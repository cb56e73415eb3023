using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Effects;

/// <summary>
/// Base of a pooled, self-returning effect: it is placed, plays one animation (a tween sequence
/// bound to its object) and goes back to its pool exactly once, when the animation ends, when it is
/// cancelled, or when something switches it off. Each run starts from the template's look (scale,
/// rotation, colour as built), so nothing of a previous run shows.
/// <para>Positions are in the effect's space: canvas units when the object has a
/// <see cref="RectTransform"/> (it lives on a canvas), world units otherwise.</para>
/// <para>A run on <see cref="TimeKind.Game"/> stops while the game's time scale is 0; one on
/// <see cref="TimeKind.Real"/> goes on. Destroying the object (its pool cleared, its scene
/// unloaded) ends it silently: no callback fires and nothing keeps a reference to it.</para>
/// </summary>
public abstract class PooledEffect : Behaviour
{
    private Action? _complete;
    private Action? _killed;
    private Sequence _sequence;
    private Action<PooledEffect>? _finished;
    private IColored? _colored;
    private Color _baseColor;
    private Vector2 _baseScale;
    private float _baseRotation;
    private bool _inUse;
    private bool _returning;
    private bool _stopping;

    /// <summary>The clock the animation runs on (a template setting, kept across runs).</summary>
    public TimeKind TimeKind { get; set; } = TimeKind.Game;

    /// <summary>Whether a run is under way.</summary>
    public bool IsPlaying => _inUse && _sequence.IsActive;

    /// <summary>The coloured part of the effect (its first <see cref="IColored"/> component), or null.</summary>
    protected IColored? Colored => _colored;

    /// <summary>The colour the template gave <see cref="Colored"/>.</summary>
    protected Color BaseColor => _baseColor;

    /// <summary>The scale the template gave the object.</summary>
    protected Vector2 BaseScale => _baseScale;

    /// <summary>Told (by the pool that handed the effect out) when the effect is back or gone.</summary>
    internal Action<PooledEffect>? Released { get; set; }

    /// <summary>Places the effect at <paramref name="position"/> in its space (canvas or world).</summary>
    public void PlaceAt(Vector2 position) => Transform.LocalPosition = ToLocal(position);

    /// <summary>Stops the run and sends the effect back to its pool, without its finished callback. Does nothing when idle.</summary>
    public void Cancel()
    {
        if (!_inUse)
        {
            return;
        }

        Stop();
        GoBack();
    }

    /// <summary>Jumps to the end of the run: the last frame of its animation, its finished callback, back to the pool.</summary>
    public void FinishNow()
    {
        if (_inUse && _sequence.IsActive)
        {
            _sequence.Complete();
        }
    }

    /// <summary>Marks the effect as handed out (before it plays), so a cancel or a switch-off still returns it.</summary>
    internal void Claim() => _inUse = true;

    /// <summary>
    /// Starts a run: restores the template's look, lets the effect apply this run's values
    /// (<see cref="Prepare"/>), builds its animation (<see cref="Compose"/>) and plays it.
    /// <paramref name="finished"/> is called once at the end, after the effect is back in its pool.
    /// </summary>
    protected void Play(Action<PooledEffect>? finished)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"{GetType().Name} on \"{Name}\" cannot play while switched off: take it from its pool first");
        }

        Stop();
        Transform.LocalScale = _baseScale;
        Transform.LocalRotation = _baseRotation;
        if (_colored != null)
        {
            _colored.Color = _baseColor;
        }

        Prepare();
        _inUse = true;
        _finished = finished;
        Sequence sequence = World.Tweens().Sequence(SceneObject);
        Compose(sequence);
        _sequence = sequence.SetUpdate(TimeKind).OnComplete(_complete).OnKill(_killed);
    }

    /// <summary>Applies this run's values (text, colour, places) over the template's look.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Adds this run's animation to <paramref name="sequence"/>; the run ends when the sequence does.</summary>
    protected abstract void Compose(Sequence sequence);

    /// <summary><paramref name="position"/> in the effect's space as a position in its parent's space.</summary>
    protected Vector2 ToLocal(Vector2 position)
    {
        SceneObject? parent = SceneObject.Parent;
        if (parent == null)
        {
            return position;
        }

        RectTransform? parentRect = SceneObject.GetComponent<RectTransform>() != null ? parent.GetComponent<RectTransform>() : null;
        Matrix3x2 toSpace = parentRect != null ? parentRect.LocalToCanvasMatrix : parent.Transform.WorldMatrix;
        return Matrix3x2.Invert(toSpace, out Matrix3x2 back) ? Vector2.Transform(position, back) : position;
    }

    protected override void Awake()
    {
        _complete = Completed;
        _killed = Killed;
        _colored = SceneObject.GetComponent<IColored>();
        _baseColor = _colored?.Color ?? Color.White;
        _baseScale = Transform.LocalScale;
        _baseRotation = Transform.LocalRotation;
    }

    /// <summary>Switched off mid-run (returned to its pool by someone else, or a parent switched off): the run ends and the effect goes back.</summary>
    protected override void OnDisable()
    {
        if (!_inUse || _returning)
        {
            return;
        }

        Stop();
        if (!SceneObject.IsDestroying && !SceneObject.IsDestroyed)
        {
            GoBack();
        }
        else
        {
            Release();
        }
    }

    protected override void OnDestroy()
    {
        _finished = null;
        if (_inUse)
        {
            _inUse = false;
            Release();
        }
    }

    private void Completed()
    {
        _sequence = default;
        Action<PooledEffect>? finished = _finished;
        _finished = null;
        GoBack();
        finished?.Invoke(this);
    }

    /// <summary>The animation was killed from outside (by its object or id): the run ends as if cancelled.</summary>
    private void Killed()
    {
        // A killed sequence reads inactive in its own kill callback; a live one means this is an older run's.
        if (_stopping || !_inUse || _sequence.IsActive)
        {
            return;
        }

        _sequence = default;
        _finished = null;
        GoBack();
    }

    /// <summary>Kills the running animation without callbacks; the effect stays out.</summary>
    private void Stop()
    {
        _finished = null;
        Sequence running = _sequence;
        _sequence = default;
        _stopping = true;
        try
        {
            running.Kill();
        }
        finally
        {
            _stopping = false;
        }
    }

    private void GoBack()
    {
        _inUse = false;
        _returning = true;
        try
        {
            // Only the effect's own object goes back: an effect that is a part of a bigger pooled
            // object (a ship's hit flash, say) just switches off and leaves its owner alone.
            if (World.Pools.IsPooled(SceneObject))
            {
                World.Pools.Return(SceneObject);
            }
            else
            {
                SceneObject.SetActive(false);
            }
        }
        finally
        {
            _returning = false;
        }

        Release();
    }

    private void Release()
    {
        Action<PooledEffect>? released = Released;
        Released = null;
        released?.Invoke(this);
    }
}
