using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>An attacker that shoots a homing projectile at the ship on every attack.</summary>
public class EnemyRanged : EnemyMoveInAndAttack
{
    /// <summary>The projectile template its attacks fire (pooled).</summary>
    public Template? _projectilePrefab { get; set; }

    /// <summary>The projectile template, read by pool pre-warming and level clearing.</summary>
    public Template? ProjectilePrefab => _projectilePrefab;

    /// <summary>Fires one projectile from the enemy's position at the ship with the scaled attack damage.</summary>
    protected override void Attack()
    {
        PlayerShip? ship = PlayerShip;
        if (_projectilePrefab == null || ship == null)
        {
            World.Logger.Error($"Enemy \"{Name}\" cannot shoot: it has no projectile template or no ship");
            return;
        }

        Projectile projectile = World.Pools.Get<Projectile>(_projectilePrefab);
        projectile.Transform.Position = Transform.Position;
        projectile.Init(ship.SceneObject, modifiedAttackDamage, 0, null);
    }
}

#pragma warning restore IDE1006
