using System;
using System.Numerics;
using Orvane.Cooldown;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// An enemy that flies in to its attack range and then attacks on the shared cooldown: the first
/// attack comes one full cooldown after arrival, and attacks stop once the ship's health is 0.
/// </summary>
public abstract class EnemyMoveInAndAttack : Enemy, IHasCooldown
{
    private const float FirstShakeStrength = 0.0075f;
    private const int FirstShakeVibrato = 20;
    private const float SecondShakeStrength = 0.015f;
    private const int SecondShakeVibrato = 30;
    private const float ShakeRandomness = 90f;

    private readonly Action _restoreShakePosition;
    private Vector2 _shakeOrigin;

    protected EnemyMoveInAndAttack()
    {
        _restoreShakePosition = RestoreShakePosition;
    }

    /// <summary>Distance from the ship at which it stops.</summary>
    public float attackRange { get; set; } = 3f;

    /// <summary>Seconds between attacks.</summary>
    public float attackCooldown { get; set; } = 2f;

    /// <summary>Whether it trembles, harder in the last third, while its attack charges.</summary>
    public bool _shakeDuringCooldown { get; set; }

    public float CooldownDuration => attackCooldown;

    /// <summary>Cooldown left, in seconds.</summary>
    public float RemainingTime { get; set; }

    /// <summary>Whether it is counting down to its next attack.</summary>
    public bool IsAttacking => Pool.TryGet(out CooldownGroup? cooldowns) && cooldowns != null && cooldowns.IsOnCooldown(this);

    /// <summary>Base start, then the fly-in to the attack position with the speed chosen to take <see cref="Enemy.movementTimeToAttackPoint"/>.</summary>
    public override void Init(PlayerShip playerShip, float healthMultiplier, float damageMultiplier)
    {
        base.Init(playerShip, healthMultiplier, damageMultiplier);
        MoveToAttackPosition(playerShip, true);
    }

    /// <summary>Flies straight at <paramref name="ship"/> and stops <see cref="attackRange"/> from it, then starts attacking.</summary>
    public void MoveToAttackPosition(PlayerShip ship, bool reassignMovementSpeed) => MoveTowards(ship, attackRange, reassignMovementSpeed);

    /// <summary>The cooldown ran out: attack and charge again while the ship lives, else stop attacking.</summary>
    public void OnCooldownOver()
    {
        PlayerShip? ship = PlayerShip;
        if (ship != null && ship.Damageable.CurrentHealth > 0)
        {
            Attack();
            PutOnCooldown();
        }
    }

    /// <summary>Off the cooldown tracker, then the base death.</summary>
    public override void Die()
    {
        if (HasDied)
        {
            return;
        }

        StopAttacking();
        base.Die();
    }

    protected override void OnRecycle() => StopAttacking();

    /// <summary>Arrived at the attack position: start charging the first attack.</summary>
    protected virtual void OnStartAttacking() => PutOnCooldown();

    /// <summary>One attack (every concrete kind supplies it).</summary>
    protected abstract void Attack();

    protected override void OnArrivedAtAttackPosition() => OnStartAttacking();

    /// <summary>Registers with the cooldown tracker for a full cooldown, trembling through it when the template says so.</summary>
    protected void PutOnCooldown()
    {
        Cooldown.PutOnCooldown(this);
        if (_shakeDuringCooldown)
        {
            _shakeOrigin = Transform.LocalPosition;
            float third = attackCooldown / 3f;
            World.Tweens().Sequence(SceneObject)
                .AppendInterval(third)
                .Append(Transform.ShakePosition(FirstShakeStrength, third, FirstShakeVibrato, ShakeRandomness, snapping: false, fadeOut: false))
                .Append(Transform.ShakePosition(SecondShakeStrength, third, SecondShakeVibrato, ShakeRandomness, snapping: false, fadeOut: false))
                .AppendCallback(_restoreShakePosition);
        }
    }

    /// <summary>Off the cooldown tracker (a dead or rebirthing enemy does not attack).</summary>
    protected void StopAttacking()
    {
        if (Pool.TryGet(out CooldownGroup? cooldowns) && cooldowns != null)
        {
            cooldowns.PutOffCooldown(this);
        }
    }

    private void RestoreShakePosition() => Transform.LocalPosition = _shakeOrigin;
}

#pragma warning restore IDE1006
