using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// A ranged attacker that comes back to life: its first <see cref="_maxRebornCount"/> deaths start a
/// rebirth instead (it stays on the field, hurtable, regenerating from
/// <see cref="_rebornStartingHpPercentage"/> percent), after which it flies in again at full health.
/// A kill during a rebirth is final, so with the defaults it must be killed three times.
/// </summary>
public sealed class EnemyReborn : EnemyRanged
{
    /// <summary>Which of the display node lists is shown.</summary>
    public enum VisualState
    {
        Move = 0,
        Attack = 1,
        Rebirth = 2,
        RebirthBeforeAttack = 3,
    }

    private float _rebirthElapsed;

    /// <summary>Rebirths before a death is final.</summary>
    public int _maxRebornCount { get; set; } = 2;

    /// <summary>The longest a rebirth lasts, in seconds of game time.</summary>
    public int _maxRebornTime { get; set; } = 10;

    /// <summary>Percent of the maximum healed per second during a rebirth.</summary>
    public int _hpRegenPercentagePerSecond { get; set; } = 20;

    /// <summary>Percent of the maximum a rebirth starts with.</summary>
    public int _rebornStartingHpPercentage { get; set; } = 30;

    public SceneObject[] _attackingObjects { get; set; } = [];

    public SceneObject[] _movingObjects { get; set; } = [];

    public SceneObject[] _rebirthingObjects { get; set; } = [];

    public SceneObject[] _rebirthingBeforeAttackObjects { get; set; } = [];

    /// <summary>Rebirths so far in this life.</summary>
    public int _rebornCount { get; private set; }

    /// <summary>Whether a rebirth is under way.</summary>
    public bool _isRebirthing { get; private set; }

    public VisualState _visualState { get; private set; }

    /// <summary>The attack-cycle start with no rebirth used, showing the moving look.</summary>
    public override void Init(PlayerShip playerShip, float healthMultiplier, float damageMultiplier)
    {
        base.Init(playerShip, healthMultiplier, damageMultiplier);
        _rebornCount = 0;
        _isRebirthing = false;
        SetVisualState(VisualState.Move);
    }

    /// <summary>Final when its rebirths are used up or it is rebirthing; otherwise a rebirth starts.</summary>
    public override void Die()
    {
        if (HasDied)
        {
            return;
        }

        if (_rebornCount >= _maxRebornCount || _isRebirthing)
        {
            _isRebirthing = false;
            base.Die();
            return;
        }

        StopAttacking();
        StopMoving();
        StartRebirth();
    }

    /// <summary>Shows the nodes of <paramref name="state"/> only; the first three lists also lose any rotation.</summary>
    public void SetVisualState(VisualState state)
    {
        _visualState = state;
        Show(_rebirthingObjects, state == VisualState.Rebirth, true);
        Show(_rebirthingBeforeAttackObjects, state == VisualState.RebirthBeforeAttack, true);
        Show(_attackingObjects, state == VisualState.Attack, true);
        Show(_movingObjects, state == VisualState.Move, false);
    }

    protected override void OnStartAttacking()
    {
        PutOnCooldown();
        SetVisualState(VisualState.Attack);
    }

    protected override void Update()
    {
        base.Update();
        if (_isRebirthing)
        {
            StepRebirth(World.Clock.DeltaTime);
        }
    }

    private void StartRebirth()
    {
        Damageable.AddHealthPercentage(_rebornStartingHpPercentage);
        _isRebirthing = true;
        _rebirthElapsed = 0f;
        SetVisualState(_visualState == VisualState.Move ? VisualState.RebirthBeforeAttack : VisualState.Rebirth);
    }

    private void StepRebirth(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        _rebirthElapsed += deltaTime;
        Damageable.AddHealthPercentage(deltaTime * _hpRegenPercentagePerSecond);
        if (_isRebirthing && (_rebirthElapsed >= _maxRebornTime || Damageable.CurrentHealth >= Damageable.MaxHealth))
        {
            CompleteRebirth();
        }
    }

    private void CompleteRebirth()
    {
        _isRebirthing = false;
        _rebornCount += 1;
        SetVisualState(VisualState.Move);
        Damageable.ResetHealth();
        if (PlayerShip != null)
        {
            MoveToAttackPosition(PlayerShip, false);
        }
    }

    private static void Show(SceneObject[] nodes, bool show, bool resetRotation)
    {
        foreach (SceneObject node in nodes)
        {
            node.SetActive(show);
            if (resetRotation)
            {
                node.Transform.Rotation = 0f;
            }
        }
    }
}

#pragma warning restore IDE1006
