using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Effects;
using Orvane.Engine.Physics;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// An attacker that explodes when it dies, however it dies (shot down, killed by kill-all, or by
/// reaching its attack position when it detonates on arrival): every living player shape within
/// <see cref="_explosionRadius"/> takes the scaled attack damage.
/// </summary>
public sealed class EnemyKamikaze : EnemyRanged
{
    /// <summary>Shapes one explosion can reach.</summary>
    public const int ExplosionBufferSize = 5;

    private readonly Collider[] _results = new Collider[ExplosionBufferSize];
    private readonly List<IDamageable> _damageables = new(Projectile.DamageablesPerShape); // sized up front: a first explosion does not grow it

    /// <summary>Radius of the explosion.</summary>
    public float _explosionRadius { get; set; } = 0.5f;

    /// <summary>The explosion played where it dies, scaled to the explosion's diameter (optional).</summary>
    public EffectPool<BurstEffect>? _explodeEffect { get; set; }

    /// <summary>Detonates on reaching its attack position instead of shooting from there.</summary>
    public bool DetonateOnArrival { get; set; }

    /// <summary>Explodes, then dies as an attacking enemy; a second death does nothing (no second explosion).</summary>
    public override void Die()
    {
        if (HasDied)
        {
            return;
        }

        Explode();
        base.Die();
    }

    protected override void OnStartAttacking()
    {
        if (DetonateOnArrival)
        {
            Die();
            return;
        }

        base.OnStartAttacking();
    }

    private void Explode()
    {
        Vector2 position = Transform.Position;
        Array.Clear(_results);
        int found = PhysicsSystem.For(World).OverlapCircleAll(position, _explosionRadius, _results, playerMask);
        for (int i = 0; i < found; i++)
        {
            Collider shape = _results[i];
            _damageables.Clear();
            shape.SceneObject.GetComponents(_damageables);
            if (_damageables.Count == 0)
            {
                break;
            }

            Vector2 from = shape.ClosestPoint(position);
            for (int j = 0; j < _damageables.Count; j++)
            {
                IDamageable damageable = _damageables[j];
                if (Projectile.IsAlive(damageable))
                {
                    damageable.DeductHealth(modifiedAttackDamage, new Vector3(from, 0f));
                }
            }
        }

        _damageables.Clear();
        Array.Clear(_results);
        _explodeEffect?.Spawn(position).Burst(2f * _explosionRadius);
    }
}

#pragma warning restore IDE1006
