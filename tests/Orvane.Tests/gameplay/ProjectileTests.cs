/*
 * Follows single shots from the pool to their end and checks who is hurt, how often the callbacks
 * run and what is given back. Fire launches a shot from the origin at a chosen enemy, and the
 * tests then let the host run long enough for the flight. Each shot has to finish exactly once,
 * whether or not it hit, because the finish callback is where reserved damage is released. The
 * last test goes the other way and lets an enemy shoot the ship.
 */
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay;

public sealed class ProjectileTests : BattleTest
{
    private readonly Template _shot;
    /// <summary>
    /// The test framework builds a new instance for each test, so both counters start at zero. They
    /// are kept apart because a shot may finish without hitting.
    /// </summary>
    private int _hits;
    private int _finished;

    public ProjectileTests()
    {
        _shot = new Template("FleetShot", obj =>
        {
            obj.Layer = BattleLayers.PlayerProjectile;
            obj.AddComponent(new CircleCollider { Radius = 0.1f, IsTrigger = true });
            obj.AddComponent(new Projectile
            {
                _projectileSpeed = 10f,
                _targetTag = BattleLayers.EnemyTag,
                _targetMask = BattleLayers.EnemyMask,
                _dealAoeDamage = true,
                _aoeRadius = 1f,
                _aoeDamageRatio = 0.5f,
            });
        });
    }

    /// <summary>
    /// Both enemies stand on the line of flight, so the near one at y 2 is crossed first. It keeps
    /// its 12 health because the shot is bound to the far one, and at 2 units away it is outside
    /// the blast radius of 1.
    /// </summary>
    [Fact]
    public void A_shot_passes_through_what_it_is_not_aimed_at_and_hits_its_target_once()
    {
        EnemyRanged near = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 2f));
        EnemyRanged far = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 4f));
        near.StopMoving();
        far.StopMoving();

        Projectile shot = Fire(far, 5);
        Host.RunFor(1f);

        // 5 on the target; the blast gives round(2.5) = 2 to the one within 1 unit of the impact, none here.
        Assert.Equal((12, 7, 1, 1), (near.CurrentHealth, far.CurrentHealth, _hits, _finished));
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The second enemy is 0.6 units from the target, inside the radius of 1. The target ends at 12
    /// − 7 = 5; a blast that counted it again would leave 1.
    /// </summary>
    [Fact]
    public void The_blast_hurts_the_others_around_the_impact_by_its_share_and_not_the_target_twice()
    {
        EnemyRanged target = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 4f));
        EnemyRanged beside = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0.6f, 4f));
        target.StopMoving();
        beside.StopMoving();

        Fire(target, 7);
        Host.RunFor(1f);

        Assert.Equal((5, 8), (target.CurrentHealth, beside.CurrentHealth)); // round(3.5) = 4, halves to even
    }

    [Fact]
    public void A_shot_whose_target_died_on_the_way_ends_without_a_hit_and_goes_back_to_its_pool()
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 4f));
        enemy.StopMoving();
        PendingDamageTicket ticket = enemy.AddPendingDamage(30);
        Projectile shot = Fire(enemy, 30, ticket.Release);

        enemy.Die();
        Host.RunFor(1f);

        Assert.Equal((0, 1), (_hits, _finished));
        Assert.False(shot.SceneObject.ActiveSelf);
        // The count of shots in the pool minus the idle ones is the number still out, so zero
        // means that the shot was returned.
        Assert.Equal(0, World.Pools.CountAll(_shot) - World.Pools.CountIdle(_shot));
    }

    /// <summary>
    /// The pool hands back the same enemy object, so comparing references cannot tell the old life
    /// from the new one. The new life even stands in the shot's path at y 2, yet it keeps its full
    /// 12 health and the shot ends without a hit.
    /// </summary>
    [Fact]
    public void A_shot_does_not_hit_the_next_life_of_a_recycled_target()
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 4f));
        enemy.StopMoving();
        Fire(enemy, 5);

        enemy.Die();
        Assert.Same(enemy, Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 2f)));
        enemy.StopMoving();
        Host.RunFor(1f);

        Assert.Equal((0, 1, 12), (_hits, _finished, enemy.CurrentHealth));
    }

    [Fact]
    public void A_shot_that_deals_nothing_gives_its_reserved_damage_back_so_the_living_target_stays_a_target()
    {
        EnemyInvisible enemy = Spawn<EnemyInvisible>("enemy_invisible", new Vector2(0f, 4f));
        enemy.StopMoving();
        // Reserving 50 against 10 health marks the enemy as about to die. Without the release it
        // would stay marked although nothing hurt it.
        PendingDamageTicket ticket = enemy.AddPendingDamage(50);
        Assert.True(enemy.IsPendingDeath);

        Fire(enemy, 50, ticket.Release); // its health is switched off while it is invisible
        Host.RunFor(1f);

        Assert.Equal((0, 1, 10), (_hits, _finished, enemy.CurrentHealth));
        Assert.False(enemy.IsPendingDeath);
    }

    [Fact]
    public void An_enemy_shot_hits_the_ship_through_its_shield_and_health()
    {
        ShipHealth.AddShield(2);
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 3.2f), 1f, 2f);
        enemy.StopMoving();

        Host.RunFor(0.1f);
        // Triggers the enemy's attack directly instead of waiting for its cooldown.
        enemy.OnCooldownOver();
        Host.RunFor(1.5f);

        Assert.Equal((0, 996), (ShipHealth.CurrentShield, ShipHealth.CurrentHealth)); // 6: 2 on the shield, 4 on health
    }

    /// <summary>
    /// The shot is placed before Init, which binds it to the target. The finish callback counts
    /// first and then runs the test's own action, such as a ticket's Release.
    /// </summary>
    private Projectile Fire(Enemy target, int damage, System.Action? finished = null)
    {
        Projectile shot = World.Pools.Get<Projectile>(_shot);
        shot.Transform.Position = Vector2.Zero;
        shot.Init(target.SceneObject, damage, 0, () => _hits++, () =>
        {
            _finished++;
            finished?.Invoke();
        });
        return shot;
    }
}
