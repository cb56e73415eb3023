/*
 * Checks the life that enemies of different kinds have in common, from spawn through fly-in and
 * attacks to death and reuse from the pool. The constructor's listeners and the handlers that
 * tests add to single enemies write into one shared list, so the order of announcements can be
 * compared as text. Most timing checks add up several Host.RunFor calls, which makes each later
 * expectation depend on the time already run. Several tests spawn the same kind again after a
 * death and rely on getting the same object back, to prove that nothing of the earlier life
 * remains.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay;

/// <summary>What every enemy shares: start and death, the class-wide events, the attack cycle, pooling.</summary>
public sealed class EnemyTests : BattleTest
{
    /// <summary>
    /// Holds class-wide and per-instance announcements together, in the order they fired.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// These listeners hear every enemy the test spawns, and they outlast any single life, unlike
    /// handlers added to one enemy.
    /// </summary>
    public EnemyTests()
    {
        Enemy.OnInit += e => _events.Add("init " + e.Name);
        Enemy.OnDeath += e => _events.Add("death " + e.Name);
    }

    [Fact]
    public void Template_health_and_damage_are_scaled_and_rounded_down()
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 5f), 2.52f, 1.14f);

        // 12 × 2.52 = 30.24 and 3 × 1.14 = 3.42.
        Assert.Equal((30, 30, 3), (enemy.Damageable.MaxHealth, enemy.CurrentHealth, enemy.modifiedAttackDamage));
    }

    [Fact]
    public void An_attacker_stops_at_its_range_after_its_fly_in_time_and_first_hits_the_ship_one_cooldown_later()
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 5f));

        Host.RunFor(1.5f);
        // The fly-in takes 3 s from y = 5 to the range of 3.2. Halfway through, 0.9 of the 1.8
        // units are done, so y is about 4.1.
        Assert.InRange(enemy.Transform.Position.Y, 4f, 4.2f); // half of the 1.8 units to go
        Host.RunFor(1.6f);
        // An exact comparison: the enemy must end on its range, without a float remainder from the
        // movement.
        Assert.Equal(new Vector2(0f, enemy.attackRange), enemy.Transform.Position);
        Assert.Equal(Vector2.Zero, enemy.Velocity);

        // The first shot leaves 2.5 s after arrival and takes 3.2 / 4.5 s to land.
        Host.RunFor(2.3f);
        // 5.4 s have passed and the first shot leaves at about 5.5 s, so the ship is still
        // untouched.
        Assert.Equal(1000, ShipHealth.CurrentHealth);
        Host.RunFor(1f);
        // At 6.4 s the shot has landed, since 5.5 + 0.71 is about 6.2 s, and it cost 3 health.
        Assert.Equal(997, ShipHealth.CurrentHealth);
        Host.RunFor(2.5f);
        // The second shot leaves one cooldown later at about 8 s and lands at about 8.7 s, just
        // before this check at 8.9 s.
        Assert.Equal(994, ShipHealth.CurrentHealth);
    }

    [Fact]
    public void An_attacker_spawned_inside_its_range_backs_off_to_it()
    {
        // It starts 2 units from the ship with a range of 3.2, so it has to move 1.2 units
        // outwards along x.
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(2f, 0f));

        Host.RunFor(3.1f);

        Assert.Equal(new Vector2(enemy.attackRange, 0f), enemy.Transform.Position);
        Assert.True(Vector2.Distance(Vector2.UnitX, enemy.Transform.Up) < 1e-4f, $"up is {enemy.Transform.Up}"); // it faced where it went
    }

    [Fact]
    public void A_health_bar_shows_once_its_enemy_is_hurt_and_a_bosss_always()
    {
        EnemyRanged drone = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 5f));
        EnemyBoss boss = Spawn<EnemyBoss>("enemy_boss", new Vector2(0f, -5f));
        Assert.Equal((false, true), (drone._healthBar!.SceneObject.ActiveSelf, boss._healthBar!.SceneObject.ActiveSelf));

        drone.Damageable.DeductHealth(3, Vector3.Zero);
        Assert.True(drone._healthBar.SceneObject.ActiveSelf);

        drone.Die();
        // Getting the same object back is what gives the next check its meaning: the bar that was
        // shown in the last life must be hidden again.
        Assert.Same(drone, Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 5f)));
        Assert.False(drone._healthBar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Attacks_stop_once_the_ship_has_no_health_left()
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 4f));
        Host.RunFor(4f);
        Assert.True(enemy.IsAttacking);

        ShipHealth.SetHealth(0);
        Host.RunFor(3f);

        Assert.False(enemy.IsAttacking);
        // No cooldown may be left running, or it would wake the enemy for another attack after the
        // ship is gone.
        Assert.Equal(0, Cooldowns.Count);
    }

    [Fact]
    public void A_death_is_announced_once_instance_first_and_returns_the_enemy_to_its_pool()
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 5f));
        enemy.OnInstanceDeath += e => _events.Add("instance death " + e.Name);
        Host.RunFor(4f);

        // Far more than the 12 health it has, so this first hit is the fatal one.
        enemy.Damageable.DeductHealth(100, Vector3.Zero);
        enemy.Damageable.DeductHealth(5, Vector3.Zero); // a second zero announcement
        enemy.Die();

        // Three fatal calls lead to one announcement, and the enemy's own listeners hear of it
        // before the class-wide ones.
        Assert.Equal(["init enemy_ranged", "instance death enemy_ranged", "death enemy_ranged"], _events);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(0, Cooldowns.Count);
        Assert.True(World.Pools.IsPooled(enemy.SceneObject));
    }

    [Fact]
    public void A_recycled_enemy_starts_afresh_with_nothing_of_its_last_life()
    {
        EnemyBarrier first = Spawn<EnemyBarrier>("enemy_barrier", new Vector2(3f, 3f));
        int instanceDeaths = 0;
        first.OnInstanceDeath += _ => instanceDeaths++;
        // Left unreleased on purpose, so the next life would start with 30 pending damage if
        // spawning did not clear it.
        first.AddPendingDamage(30);
        Host.RunFor(5f);
        // The barrier is broken before the body is killed, which gives the next life a broken
        // barrier to restore.
        first._barrierDamageable!.DeductHealth(100, Vector3.Zero);
        first.Damageable.DeductHealth(100, Vector3.Zero);
        Assert.Equal(1, instanceDeaths);

        EnemyBarrier second = Spawn<EnemyBarrier>("enemy_barrier", new Vector2(-3f, -3f), 2f, 1f);
        // The second life ends at once; its death would raise the count to 2 if the handler of the
        // first life were still attached.
        second.Die();

        Assert.Same(first, second);
        Assert.Equal(1, instanceDeaths); // the handler went with the first life
        EnemyBarrier third = Spawn<EnemyBarrier>("enemy_barrier", new Vector2(0f, 5f), 2f, 1f);
        Assert.Same(first, third);
        // Health is 16 × 2 = 32 for the new multiplier, with no trace of the old death, pending
        // damage or broken barrier.
        Assert.Equal((false, 32, 0, false, true), (third.HasDied, third.CurrentHealth, third.PendingDamage, third.IsPendingDeath, third.HasBarrier));
        // The barrier comes back at its full 24, which the health multiplier of 2 does not touch.
        Assert.Equal(24, third._barrierDamageable!.CurrentHealth);
        // A fresh enemy starts its fly-in with its damageable switched off, so code that needs it
        // on sets Enabled first.
        Assert.False(third.Damageable.Enabled);
        Assert.True(third.IsMoving);
        Assert.True(third._barrierSpriteRenderer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clearing_a_level_takes_enemies_off_the_field_without_a_death()
    {
        EnemyReborn enemy = Spawn<EnemyReborn>("enemy_reborn", new Vector2(0f, 4f));
        enemy.OnInstanceDeath += e => _events.Add("instance death " + e.Name);
        Host.RunFor(5f);
        Assert.True(enemy.IsAttacking);

        // Recycle takes the enemy off the field directly and, unlike Die, announces nothing.
        enemy.Recycle();
        enemy.Die(); // a late death of the cleared instance
        // Gives a leftover timer or rebirth the time to show itself before the checks.
        Host.RunFor(3f);

        Assert.Equal(["init enemy_reborn"], _events);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(0, Cooldowns.Count);
        Assert.Same(enemy, Spawn<EnemyReborn>("enemy_reborn", new Vector2(0f, 4f)));
        enemy.Die();
        // The first call starts a rebirth and this one is final, so the two together add a single
        // death.
        enemy.Die();
        Assert.Equal(["init enemy_reborn", "init enemy_reborn", "death enemy_reborn"], _events); // its old listener is gone
    }

    [Fact]
    public void The_templates_name_the_shots_and_minions_their_enemies_use_without_making_one()
    {
        EnemyTemplates templates = EnemyTemplates.For(World);
        EnemyDefinition ranged = Record("enemy_ranged");
        EnemyDefinition boss = Record("enemy_boss");

        // Both lookups come before the first spawn, so the answers cannot depend on an enemy that
        // already exists.
        Template? shot = templates.ProjectileOf(ranged);
        WeightedRandomArray<EnemyDefinition>? minions = templates.MinionsOf(boss);

        Assert.Null(templates.ProjectileOf(Record("enemy_loot_carrier")));
        Assert.Null(templates.MinionsOf(ranged));
        // The spawned enemy must carry the very same template object; an equal copy would not
        // share its pool of shots.
        Assert.Same(shot, Spawn<EnemyRanged>("enemy_ranged", Vector2.Zero).ProjectilePrefab);
        EnemyBoss spawned = Spawn<EnemyBoss>("enemy_boss", Vector2.Zero);
        Assert.Same(minions, spawned.MinionsProbability);
        Assert.Same(templates.ProjectileOf(boss), spawned.ProjectilePrefab);
        Assert.Equal(["enemy_ranged", "enemy_kamikaze", "enemy_barrier"], minions!.Entries.Select(e => e.item.id));
    }

    [Fact]
    public void Pending_damage_marks_an_enemy_pending_death_until_its_shots_end()
    {
        EnemyRanged enemy = Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 5f));
        PendingDamageTicket first = enemy.AddPendingDamage(8);
        PendingDamageTicket second = enemy.AddPendingDamage(4);
        // 8 + 4 = 12 covers the whole health of 12, so the shots already in flight are enough to
        // kill.
        Assert.True(enemy.IsPendingDeath);

        first.Release();
        // With the 8 given back, 4 pending against 12 health no longer kills.
        Assert.False(enemy.IsPendingDeath);
        // The enemy dies while the second ticket is still open, and the spawn below reuses the
        // object that ticket points to.
        enemy.Die();
        Spawn<EnemyRanged>("enemy_ranged", new Vector2(0f, 5f));
        second.Release(); // a shot of the earlier life gives nothing back to the new one
        enemy.AddPendingDamage(3);

        Assert.Equal(3, enemy.PendingDamage);
    }

    [Fact]
    public void A_warm_spawn_and_death_cycle_allocates_nothing()
    {
        Enemy.ResetStatics(); // this class's own listeners build texts
        // Copied to an array once, outside the measurement, so the measured cycle only walks over
        // it.
        EnemyDefinition[] records = [.. Content.Catalogue.Enemies.Entries];
        for (int warm = 0; warm < 3; warm++)
        {
            Cycle(records);
        }

        Assert.Equal(0, AllocationRounds.Quietest(() => Cycle(records)));
    }

    /// <summary>
    /// One full life for each enemy in the catalogue. The warm-up and the measurement share it, so
    /// both do the same work.
    /// </summary>
    private void Cycle(EnemyDefinition[] records)
    {
        foreach (EnemyDefinition record in records)
        {
            Enemy enemy = Spawner.SpawnEnemy(record, new Vector2(0f, 5f), Ship, 1f, 1f);
            Host.Step(3);
            // The damageable is off on a fresh enemy, and three frames are too few to finish a
            // fly-in, so it is switched on by hand before the kill.
            enemy.Damageable.Enabled = true;
            enemy.Die();
            enemy.Die(); // a reborn enemy's first death starts a rebirth, the second is final
            Host.RunFor(1f); // the death effects play out and go back to their pools
        }
    }
}
