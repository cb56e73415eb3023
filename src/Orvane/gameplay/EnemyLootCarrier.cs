using System;
using System.Numerics;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// A carrier that does not attack: it runs at the ship, slows for the last
/// <see cref="_deathDistanceToPlayer"/> (that stretch also takes
/// <see cref="Enemy.movementTimeToAttackPoint"/> seconds) with its health down to 1, and crashes
/// into the ship for its attack damage if nobody shoots it first. Shot down before it arrives, it
/// drops <see cref="LootCurrency"/> in-run currency.
/// </summary>
public sealed class EnemyLootCarrier : Enemy
{
    private readonly Action _onReachedDeathDistance;
    private readonly Action _onReachedShip;
    private bool _crashed;

    public EnemyLootCarrier()
    {
        _onReachedDeathDistance = OnReachedDeathDistance;
        _onReachedShip = OnReachedShip;
    }

    /// <summary>Distance short of the ship where the last stretch starts.</summary>
    public float _deathDistanceToPlayer { get; set; } = 2.5f;

    /// <summary>In-run currency for shooting it down before it reaches the ship.</summary>
    public int LootCurrency { get; set; }

    /// <summary>Whether it is on its last stretch (health 1).</summary>
    public bool IsOnLastStretch { get; private set; }

    /// <summary>Base start, then the run at the ship with the speed chosen to take <see cref="Enemy.movementTimeToAttackPoint"/>.</summary>
    public override void Init(PlayerShip playerShip, float healthMultiplier, float damageMultiplier)
    {
        base.Init(playerShip, healthMultiplier, damageMultiplier);
        _crashed = false;
        IsOnLastStretch = false;
        MoveTowards(playerShip, _deathDistanceToPlayer, true);
    }

    /// <summary>Dies; shot down (not crashed), it pays its loot.</summary>
    public override void Die()
    {
        if (HasDied)
        {
            return;
        }

        if (!_crashed && LootCurrency > 0 && Pool.TryGet(out CurrencyGroup? currency) && currency != null)
        {
            currency.AddCurrency(CurrencyType.InGame, LootCurrency);
        }

        base.Die();
    }

    protected override void OnArrivedAtAttackPosition() => _onReachedDeathDistance();

    private void OnReachedDeathDistance()
    {
        PlayerShip? ship = PlayerShip;
        if (ship == null)
        {
            return;
        }

        IsOnLastStretch = true;
        SetDestination(ship.Transform.Position, _onReachedShip, true);
        Damageable.SetMaxHealthAndReset(1);
    }

    private void OnReachedShip()
    {
        PlayerShip? ship = PlayerShip;
        _crashed = true;
        if (ship != null && ship.Damageable.CurrentHealth > 0 && modifiedAttackDamage > 0)
        {
            ship.Damageable.DeductHealth(modifiedAttackDamage, new Vector3(Transform.Position, 0f));
        }

        Die();
    }
}

#pragma warning restore IDE1006
