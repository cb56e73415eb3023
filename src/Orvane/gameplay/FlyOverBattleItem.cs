using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// A shooter that sweeps across the field past its target and fires as it passes: each use picks
/// targets, reserves the shots' damage on them, and flies a straight line from a start to an end
/// point chosen by its mode; the first update on which it is farther from its target than on the
/// update before (it has passed its closest point) fires the reserved shots. A sweep cut short (a new
/// use, the item hidden) fires then; a sweep that ends without firing jumps on by the camera's
/// orthographic size and fires with fresh damages, giving the reservations back.
/// </summary>
public sealed class FlyOverBattleItem : OffensiveBattleItem
{
    /// <summary>How far below the ship a straight sweep starts, and how far above the field it ends.</summary>
    public const float StraightMargin = 2f;

    private readonly List<Enemy> _flyTargets = new();
    private readonly List<int> _flyDamages = new();
    private readonly List<PendingDamageTicket> _flyTickets = new();
    private bool _flyOverTimeRelativeToCooldown = true;
    private float _flyOverSpeed = 5f;
    private FlyOverMode _flyOverMode;
    private SceneObject? _fireTarget;
    private Vector2 _start;
    private Vector2 _end;
    private float _duration;
    private float _elapsed;
    private float _previousDistanceSquared;
    private bool _moving;
    private bool _fired;

    /// <summary>Whether a sweep never lasts longer than the item's cooldown (template data).</summary>
    public bool FlyOverTimeRelativeToCooldown
    {
        get => _flyOverTimeRelativeToCooldown;
        set => _flyOverTimeRelativeToCooldown = value;
    }

    /// <summary>Sweep speed in units per second (template data).</summary>
    public float FlyOverSpeed
    {
        get => _flyOverSpeed;
        set => _flyOverSpeed = value;
    }

    /// <summary>Where a sweep starts and ends (template data).</summary>
    public FlyOverMode FlyOverModeSetting
    {
        get => _flyOverMode;
        set => _flyOverMode = value;
    }

    /// <summary>The camera whose orthographic size sizes the sweeps; the run's game camera when unset.</summary>
    public Camera? GameCamera { get; set; }

    /// <summary>Whether a sweep is under way.</summary>
    public bool IsFlying => _moving;

    /// <summary>Where the current (or last) sweep started.</summary>
    public Vector2 SweepStart => _start;

    /// <summary>Where the current (or last) sweep ends.</summary>
    public Vector2 SweepEnd => _end;

    /// <summary>Seconds the current (or last) sweep lasts.</summary>
    public float SweepDuration => _duration;

    /// <summary>Picks targets and starts a sweep through the first one; false when no enemy is suitable.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The fly-over mode is not a known mode.</exception>
    /// <exception cref="InvalidOperationException">There is no game camera to size the sweep.</exception>
    public override bool TryUse(Vector3 refPos, IReadOnlyList<Enemy> enemies, float cooldown)
    {
        if (!TryGetSuitableEnemies(refPos, enemies, out List<Enemy> targets))
        {
            return false;
        }

        StopMove();
        _flyTargets.Clear();
        _flyTargets.AddRange(targets);
        Enemy first = _flyTargets[0];
        _fireTarget = first.SceneObject;
        float size = OrthographicSize();
        Vector2 target = first.Transform.Position;
        _start = _flyOverMode switch
        {
            FlyOverMode.Straight => new Vector2(target.X, refPos.Y - StraightMargin),
            FlyOverMode.FromPlayer => new Vector2(refPos.X, refPos.Y),
            FlyOverMode.Random => target + (RandomDirection() * size),
            _ => throw new ArgumentOutOfRangeException(nameof(FlyOverModeSetting), _flyOverMode, "Unknown fly-over mode."),
        };
        _end = _flyOverMode == FlyOverMode.Straight
            ? new Vector2(_start.X, size + StraightMargin)
            : target + (Direction(_start, target) * size);

        List<int> damages = AddPendingDamage(_flyTargets);
        _flyDamages.Clear();
        _flyDamages.AddRange(damages);
        _flyTickets.Clear();
        for (int i = 0; i < PendingTickets.Count; i++)
        {
            _flyTickets.Add(PendingTickets[i]);
        }

        Transform.Position = _start;
        Face(_end - _start);
        float distance = Vector2.Distance(_start, _end);
        _duration = _flyOverSpeed > 0f ? distance / _flyOverSpeed : 0f;
        if (_flyOverTimeRelativeToCooldown && cooldown < _duration)
        {
            _duration = cooldown;
        }

        _elapsed = 0f;
        _previousDistanceSquared = Vector2.DistanceSquared(_start, _fireTarget.Transform.Position);
        _fired = false;
        _moving = true;
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (!_moving)
        {
            return;
        }

        _elapsed += World.Clock.DeltaTime;
        float t = _duration > 0f ? MathF.Min(_elapsed / _duration, 1f) : 1f;
        Transform.Position = Vector2.Lerp(_start, _end, t);
        if (!_fired && _fireTarget != null)
        {
            float distance = Vector2.DistanceSquared(Transform.Position, _fireTarget.Transform.Position);
            if (distance > _previousDistanceSquared)
            {
                FireReserved();
            }

            _previousDistanceSquared = distance;
        }

        if (t >= 1f)
        {
            _moving = false;
            Transform.Position += Transform.Up * OrthographicSize();
            if (!_fired)
            {
                _fired = true;
                ReleaseReserved();
                Attack(_flyTargets, addPendingDamage: false);
            }
        }
    }

    /// <summary>A sweep cut short by hiding the item fires its reserved shots first.</summary>
    protected override void OnDisable()
    {
        StopMove();
        base.OnDisable();
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length > 0.00001f ? d / length : Vector2.UnitY;
    }

    private static Vector2 RandomDirection()
    {
        float angle = GlobalRandom.Generator.NextSingle() * 2f * MathF.PI;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private void StopMove()
    {
        if (_moving && !_fired)
        {
            FireReserved();
        }

        _moving = false;
    }

    private void FireReserved()
    {
        _fired = true;
        AttackReserved(_flyTargets, _flyDamages, _flyTickets);
        _flyTickets.Clear();
    }

    private void ReleaseReserved()
    {
        for (int i = 0; i < _flyTickets.Count; i++)
        {
            _flyTickets[i].Release();
        }

        _flyTickets.Clear();
    }

    private void Face(Vector2 direction)
    {
        if (direction.LengthSquared() > 0.00001f)
        {
            Transform.Rotation = MathF.Atan2(-direction.X, direction.Y) * (180f / MathF.PI);
        }
    }

    private float OrthographicSize()
    {
        Camera? camera = GameCamera ?? (Pool.TryGet(out GamePlayGroup? run) ? run?.MainCamera : null);
        return camera?.OrthographicSize
            ?? throw new InvalidOperationException($"Fly-over item \"{SceneObject.Name}\" needs the game camera to size its sweep, and there is none");
    }
}
