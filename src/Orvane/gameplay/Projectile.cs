using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Effects;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// A homing shot, pooled: flies at its target on game time, hits it through a trigger contact
/// (only the target's own shape, carrying the target tag, counts), deals its damage to every enabled
/// living health component of that shape, optionally blasts an area, and goes back to its pool. A
/// flight that ends without a hit goes back 0.02 s of real time later. Enemies and the fleet fire it.
/// </summary>
public sealed class Projectile : _BaseBehaviour, ITriggerHandler
{
    /// <summary>How long a shot that missed lingers before going back, in real seconds.</summary>
    public const float MissReturnDelay = 0.02f;

    /// <summary>Shapes a blast can reach.</summary>
    public const int BlastBufferSize = 50;

    /// <summary>Health components of one shape the hit lists hold without growing.</summary>
    public const int DamageablesPerShape = 4;

    private readonly Collider[] _blastBuffer = new Collider[BlastBufferSize];
    // Sized up front (a shape carries one or two health components), so a pooled shot's first hit does not grow them.
    private readonly List<IDamageable> _hitDamageables = new(DamageablesPerShape);
    private readonly List<IDamageable> _blastDamageables = new(DamageablesPerShape);
    private int _damage;
    private SceneObject? _target;
    private int _targetEpoch;
    private Vector2 _lastTargetPosition;
    private Action? _onHit;
    private Action? _onFinished;
    private float _flightTime;
    private float _flightElapsed;
    private bool _flying;
    private bool _returning;
    private float _returnRemaining;

    /// <summary>Units per second.</summary>
    public float _projectileSpeed { get; set; } = 4f;

    /// <summary>Picture per shooter level (none: the authored picture stays).</summary>
    public string[] _sprites { get; set; } = [];

    /// <summary>Played at the impact (optional).</summary>
    public EffectPool<BurstEffect>? _hitEffect { get; set; }

    /// <summary>Whether the impact also blasts an area.</summary>
    public bool _dealAoeDamage { get; set; }

    /// <summary>Share of the damage dealt to the others in the blast.</summary>
    public float _aoeDamageRatio { get; set; } = 0.5f;

    /// <summary>Blast radius.</summary>
    public float _aoeRadius { get; set; } = 1.5f;

    /// <summary>Layers the blast searches.</summary>
    public int _targetMask { get; set; }

    /// <summary>The projectile's picture.</summary>
    public SpriteRenderer? _spriteRenderer { get; set; }

    /// <summary>Tag a shape must carry to be hit.</summary>
    public string _targetTag { get; set; } = "";

    /// <summary>Engine trails, cleared at every start.</summary>
    public TrailRenderer[] _trailRenderers { get; set; } = [];

    /// <summary>Damage of this flight.</summary>
    public int Damage => _damage;

    /// <summary>What it flies at.</summary>
    public SceneObject? Target => _target;

    /// <summary>Whether the flight is under way.</summary>
    public bool IsFlying => _flying;

    /// <summary>
    /// Starts a flight at <paramref name="target"/> carrying <paramref name="damage"/>; a
    /// <paramref name="level"/> above 0 shows that level's picture. <paramref name="onHit"/> runs once
    /// on a hit; <paramref name="onFinished"/> runs once when the flight ends, hit or not (a shot
    /// that reserved damage on its target gives it back there).
    /// </summary>
    public void Init(SceneObject target, int damage, int level, Action? onHit, Action? onFinished = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
        _damage = damage;
        _onHit = onHit;
        _onFinished = onFinished;
        foreach (TrailRenderer trail in _trailRenderers)
        {
            trail.Clear();
        }

        if (level > 0 && _sprites.Length > 0 && _spriteRenderer != null)
        {
            _spriteRenderer.Sprite = _sprites[(level - 1) % _sprites.Length];
        }

        // A target switched off on the way (dead, or recycled into a new life) is gone for this shot.
        _targetEpoch = target.ActivationEpoch;
        _lastTargetPosition = target.Transform.Position;
        float distance = Vector2.Distance(Transform.Position, target.Transform.Position);
        _flightTime = _projectileSpeed > 0f ? distance / _projectileSpeed : 0f;
        _flightElapsed = 0f;
        _returning = false;
        _flying = true;
    }

    /// <summary>Ends the flight now without a hit (the level is being cleared): the end callback runs, the shot goes back.</summary>
    public void Recycle()
    {
        if (_flying || _returning)
        {
            Finish();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        // A shot whose timer just ended still hits during its short grace: the contact of its last
        // move is only seen by the next physics step.
        if (!(_flying || _returning) || _target == null || !other.CompareTag(_targetTag) || other.SceneObject != _target
            || _target.ActivationEpoch != _targetEpoch)
        {
            return;
        }

        _hitDamageables.Clear();
        other.SceneObject.GetComponents(_hitDamageables);
        bool dealt = false;
        for (int i = 0; i < _hitDamageables.Count; i++)
        {
            IDamageable damageable = _hitDamageables[i];
            if (IsAlive(damageable))
            {
                DealDamage(damageable);
                dealt = true;
            }
        }

        _hitDamageables.Clear();
        if (!dealt)
        {
            return;
        }

        _hitEffect?.Spawn(Transform.Position).Burst(_dealAoeDamage ? 2f * _aoeRadius : 1f);
        _flying = false;
        Action? onHit = _onHit;
        _onHit = null;
        onHit?.Invoke();
        Finish();
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A health component that is switched on and has health left.</summary>
    public static bool IsAlive(IDamageable damageable) =>
        damageable.CurrentHealth > 0 && (damageable is not Engine.Scene.Behaviour behaviour || behaviour.Enabled);

    protected override void Update()
    {
        if (_flying)
        {
            Fly(World.Clock.DeltaTime);
        }
        else if (_returning)
        {
            _returnRemaining -= World.Clock.UnscaledDeltaTime;
            if (_returnRemaining <= 0f)
            {
                Finish();
            }
        }
    }

    /// <summary>A shot switched off stops its flight; its end callback still runs once.</summary>
    protected override void OnDisable()
    {
        _flying = false;
        _returning = false;
        InvokeFinished();
    }

    private void Fly(float deltaTime)
    {
        SceneObject? target = _target;
        if (target != null)
        {
            if (target.ActivationEpoch == _targetEpoch)
            {
                _lastTargetPosition = target.Transform.Position;
            }

            // Gone targets are not followed: the shot ends where its target was last seen.
            Vector2 position = Transform.Position;
            Vector2 to = _lastTargetPosition - position;
            float distance = to.Length();
            if (distance > 0.00001f)
            {
                Transform.Rotation = MathF.Atan2(-to.X, to.Y) * (180f / MathF.PI);
            }

            float step = deltaTime * _projectileSpeed;
            Transform.Position = distance <= step ? _lastTargetPosition : position + (to / distance * step);
        }

        _flightElapsed += deltaTime;
        if (_flightElapsed >= _flightTime)
        {
            _flying = false;
            _returning = true;
            _returnRemaining = MissReturnDelay;
        }
    }

    private void DealDamage(IDamageable damageable)
    {
        Vector2 impact = Transform.Position;
        damageable.DeductHealth(_damage, new Vector3(impact, 0f));
        if (!_dealAoeDamage)
        {
            return;
        }

        Array.Clear(_blastBuffer);
        int found = PhysicsSystem.For(World).OverlapCircleAll(impact, _aoeRadius, _blastBuffer, _targetMask);
        if (found == 0)
        {
            return;
        }

        int blastDamage = (int)MathF.Round(_aoeDamageRatio * _damage, MidpointRounding.ToEven);
        for (int i = 0; i < found; i++)
        {
            Collider shape = _blastBuffer[i];
            _blastDamageables.Clear();
            shape.SceneObject.GetComponents(_blastDamageables);
            if (_blastDamageables.Count == 0)
            {
                break;
            }

            Vector3 from = new(shape.Transform.Position, 0f);
            for (int j = 0; j < _blastDamageables.Count; j++)
            {
                IDamageable other = _blastDamageables[j];
                if (!ReferenceEquals(other, damageable) && IsAlive(other))
                {
                    other.DeductHealth(blastDamage, from);
                }
            }
        }

        _blastDamageables.Clear();
        Array.Clear(_blastBuffer);
    }

    private void Finish()
    {
        _returning = false;
        _flying = false;
        InvokeFinished();
        SceneObject obj = SceneObject;
        if (World.Pools.IsPooled(obj))
        {
            World.Pools.Return(obj);
        }
        else
        {
            obj.SetActive(false);
        }
    }

    private void InvokeFinished()
    {
        Action? finished = _onFinished;
        _onFinished = null;
        _onHit = null;
        _target = null;
        finished?.Invoke();
    }
}

#pragma warning restore IDE1006
