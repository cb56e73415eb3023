/*
 * Runs single enemies of each kind through a simulated battle and checks what that kind does
 * beyond the shared attack cycle. A test usually spawns one enemy, moves time on with Host.RunFor
 * or calls a step such as OnCooldownOver or Die directly, then compares health, flags and visuals.
 * Damage arrives by three routes: Shoot sends a pooled projectile that needs simulated time to
 * land, Kill takes the remaining health at once through the damageable, and Die skips the damage
 * step. Deaths announced through the class-wide event collect in _deaths, so a test can tell one
 * death from two or from none.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay;

/// <summary>What each kind adds to the attack cycle: summons, barrier, invisibility, explosion, the carrier's run, rebirth.</summary>
public sealed class EnemyKindTests : BattleTest
{
    /// <summary>
    /// Moves at 20 units a second, so a target 5 units away is reached in 0.25 s and the half
    /// second that tests wait after Shoot is enough.
    /// </summary>
    private readonly Template _fleetShot;
    /// <summary>
    /// Names in the order the class-wide death event fired; a double announcement shows up as a
    /// second entry.
    /// </summary>
    private readonly List<string> _deaths = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the template and the death list start
    /// fresh every time.
    /// </summary>
    public EnemyKindTests()
    {
        _fleetShot = new Template("FleetShot", obj =>
        {
            obj.Layer = BattleLayers.PlayerProjectile;
            obj.AddComponent(new CircleCollider { Radius = 0.1f, IsTrigger = true });
            obj.AddComponent(new Projectile { _projectileSpeed = 20f, _targetTag = BattleLayers.EnemyTag });
        });
        Enemy.OnDeath += e => _deaths.Add(e.Name);
    }

    [Fact]
    public void A_boss_summons_three_minions_on_its_first_fourth_and_seventh_attack()
    {
        EnemyBoss boss = Spawn<EnemyBoss>("enemy_boss", new Vector2(0f, 8f));
        var summonsAfterAttack = new List<int>();

        for (int attack = 1; attack <= 7; attack++)
        {
            // Ending the cooldown by hand makes one attack without simulated time, so the loop
            // index is the attack number. The running totals 1, 1, 1, 2, 2, 2, 3 rise at attacks
            // 1, 4 and 7.
            boss.OnCooldownOver();
            summonsAfterAttack.Add(Summons.Calls.Count);
        }

        Assert.Equal([1, 1, 1, 2, 2, 2, 3], summonsAfterAttack);
        Assert.All(Summons.Calls, ids => Assert.Equal(3, ids.Length));
        Assert.All(Summons.Calls.SelectMany(ids => ids), id => Assert.Contains(id, new[] { "enemy_ranged", "enemy_kamikaze", "enemy_barrier" }));
    }

    [Fact]
    public void A_boss_attacking_and_summoning_allocates_nothing_once_warm()
    {
        Enemy.ResetStatics(); // this class's listener keeps a list of deaths
        Summons.Recording = false;
        ShipHealth.SetMaxHealthAndReset(1_000_000); // the ship outlives every round, so the boss never stops
        EnemyBoss boss = Spawn<EnemyBoss>("enemy_boss", new Vector2(0f, 5f));
        foreach (WeightedRandomEntry<EnemyDefinition> minion in boss.MinionsProbability!.Entries)
        {
            // As a level start does: enough of each minion for any number of summons alive at once.
            Spawner.Templates!.Prewarm(World, minion.item, 12);
        }

        var alive = new List<Enemy>();
        // The warm-up repeats the very work that is measured below, so growth that happens once is
        // over before counting starts.
        for (int round = 0; round < 16; round++)
        {
            // Minions come from random directions and kinds: buffers (contacts, pools) grow until they
            // have seen the most the fight puts on the field at once.
            Host.RunFor(15f);
            KillMinions(alive);
        }

        long allocated = AllocationRounds.Quietest(() =>
        {
            Host.RunFor(15f);
            KillMinions(alive);
        });

        Assert.Equal(0, allocated);
        // Guards against an empty result: a boss that had stopped attacking would allocate nothing
        // either.
        Assert.True(boss.IsAttacking);
    }

    [Fact]
    public void Summoned_minions_come_from_the_bosss_own_directions()
    {
        var directions = new List<Vector2>();
        // The direction is read inside the init event, while it still belongs to the enemy being
        // started; a later spawn would overwrite it.
        Enemy.OnInit += e => directions.Add(Spawner.LastRandomDirection);
        EnemyBoss boss = Spawn<EnemyBoss>("enemy_boss", new Vector2(0f, 8f));

        boss.OnCooldownOver();
        // The minions are looked for after two seconds of play, not straight after the attack
        // call.
        Host.RunFor(2f);

        Assert.Equal(4, directions.Count); // the boss, then its three minions
        // The first entry was recorded when the boss itself was initialised, at a position the
        // test chose, so it says nothing about the summon directions.
        foreach (Vector2 d in directions.Skip(1))
        {
            // Measured in degrees from straight up: a minion may come from 25 to 165, which keeps
            // the strip above the ship free. The small tolerance absorbs float error at the lower
            // edge.
            float fromUp = WaveSpawner.AngleBetween(d, Vector2.UnitY);
            Assert.InRange(fromUp, 25f - 1e-3f, 165f);
        }
    }

    [Fact]
    public void A_barrier_takes_every_hit_at_its_unscaled_health_until_it_breaks()
    {
        EnemyBarrier enemy = Spawn<EnemyBarrier>("enemy_barrier", new Vector2(0f, 5f), 2.52f, 1.14f);
        Host.RunFor(4f);
        // The body scales and the barrier does not: 16 × 2.52 = 40.32 gives 40 health, while the
        // barrier keeps its 24.
        Assert.Equal((40, 24), (enemy.CurrentHealth, enemy._barrierDamageable!.CurrentHealth));

        Shoot(enemy, 15);
        Host.RunFor(0.5f);
        // The barrier pays the whole hit, 24 - 15 = 9, and the body behind it stays at 40.
        Assert.Equal((40, 9, true), (enemy.CurrentHealth, enemy._barrierDamageable.CurrentHealth, enemy.HasBarrier));

        Shoot(enemy, 15);
        Host.RunFor(0.5f);
        // The second hit of 15 meets a barrier of 9. The 6 points left over are lost with the
        // barrier and do not carry on to the body, which still has 40.
        Assert.Equal((40, 0, false), (enemy.CurrentHealth, enemy._barrierDamageable.CurrentHealth, enemy.HasBarrier));
        Assert.True(enemy._barrierBreakEffect!.ActiveSelf);

        Shoot(enemy, 15);
        Host.RunFor(0.5f);
        // With the barrier gone, the same hit reaches the body: 40 - 15 = 25.
        Assert.Equal(25, enemy.CurrentHealth);
        Assert.False(enemy._barrierSpriteRenderer!.SceneObject.ActiveSelf); // faded out and hidden
    }

    [Fact]
    public void An_invisible_enemy_cannot_be_hit_during_its_invisible_time_then_fades_in_and_can()
    {
        EnemyInvisible enemy = Spawn<EnemyInvisible>("enemy_invisible", new Vector2(0f, 5f));
        int ended = 0;
        Host.RunFor(0.5f);

        Shoot(enemy, 4, () => ended++);
        Host.RunFor(1f);
        // The shot did end, as the callback count of 1 shows, yet it took none of the 10 health.
        // Checking both tells a harmless hit from a shot still in flight.
        Assert.Equal((true, 10, 1), (enemy.Invisible, enemy.CurrentHealth, ended));
        Assert.Same(enemy._invisibleMaterial, enemy._spriteRenderer!.SharedMaterial);

        Host.RunFor(1.5f);
        Assert.False(enemy.Invisible);
        // By now 3 s have passed since the spawn. The same damage that did nothing before now
        // counts: 10 - 4 = 6.
        Shoot(enemy, 4, () => ended++);
        Host.RunFor(0.5f);
        Assert.Equal((6, 2), (enemy.CurrentHealth, ended));
        Assert.Null(enemy._spriteRenderer.SharedMaterial); // back to its usual look
    }

    [Theory]
    [InlineData(0.5f, 988)]  // within the blast: the ship loses the attack damage
    [InlineData(3f, 1000)]   // shot down far away: nobody is hurt
    public void A_kamikaze_killed_by_kill_all_explodes_like_one_shot_down_and_only_once(float distance, int shipHealth)
    {
        EnemyKamikaze enemy = Spawn<EnemyKamikaze>("enemy_kamikaze", new Vector2(0f, distance));

        enemy.Die();
        // The repeated call must neither explode nor announce again. Within the blast a second
        // explosion would take another 12 and leave 976 instead of 988.
        enemy.Die();

        Assert.Equal(shipHealth, ShipHealth.CurrentHealth);
        Assert.Equal(["enemy_kamikaze"], _deaths);
    }

    [Fact]
    public void A_kamikaze_that_reaches_the_ship_detonates_on_it()
    {
        Spawn<EnemyKamikaze>("enemy_kamikaze", new Vector2(0f, 5f), 1f, 1.14f);

        // Nothing shoots or kills it here; the flight to the ship alone has to set it off within
        // this time.
        Host.RunFor(4.3f);

        // The blast uses the scaled attack damage: 12 × 1.14 = 13.68, rounded down to 13.
        Assert.Equal(1000 - 13, ShipHealth.CurrentHealth);
        Assert.Equal(["enemy_kamikaze"], _deaths);
    }

    [Fact]
    public void An_explosion_skips_health_that_is_switched_off_or_already_empty()
    {
        // The component is off just while the blast happens and is on again before the check, so
        // an unchanged 1000 means the explosion passed it by.
        ShipHealth.Enabled = false;
        Spawn<EnemyKamikaze>("enemy_kamikaze", new Vector2(0f, 0.5f)).Die();
        ShipHealth.Enabled = true;
        Assert.Equal(1000, ShipHealth.CurrentHealth);

        ShipHealth.SetHealth(0);
        Spawn<EnemyKamikaze>("enemy_kamikaze", new Vector2(0f, 0.5f)).Die();
        // Health that is already empty stays at 0 instead of going below it.
        Assert.Equal(0, ShipHealth.CurrentHealth);
    }

    [Theory]
    [InlineData(false, 990, 0)] // it reaches the ship and crashes into it
    [InlineData(true, 1000, 15)] // shot down on its last stretch, it drops its loot
    public void A_loot_carrier_runs_into_the_ship_unless_it_is_shot_down_first(bool shoot, int shipHealth, int currency)
    {
        CurrencyGroup wallet = World.CreateObject("Currency").AddComponent<CurrencyGroup>();
        wallet.LocateGroup();
        EnemyLootCarrier carrier = Spawn<EnemyLootCarrier>("enemy_loot_carrier", new Vector2(0f, 5f));

        Host.RunFor(3.6f);
        Assert.True(carrier.IsOnLastStretch);
        // On the last stretch the carrier has 1 health out of 1, so the single point of damage
        // below is enough to bring it down.
        Assert.Equal((1, 1), (carrier.CurrentHealth, carrier.Damageable.MaxHealth));
        if (shoot)
        {
            Shoot(carrier, 1);
        }

        Host.RunFor(3.6f);

        // Both cases end in exactly one death, so the death alone cannot tell them apart. The
        // crash costs the ship 10 health and pays nothing, while the kill leaves the ship whole
        // and pays 15.
        Assert.Equal(["enemy_loot_carrier"], _deaths);
        Assert.Equal((shipHealth, currency), (ShipHealth.CurrentHealth, wallet.GetCurrency(CurrencyType.InGame)));
    }

    [Fact]
    public void A_reborn_enemy_has_to_be_killed_three_times()
    {
        EnemyReborn enemy = Spawn<EnemyReborn>("enemy_reborn", new Vector2(0f, 5f));

        // Two kills lead to a rebirth and the third is final, so the loop covers the first two
        // lives and the code after it the last.
        for (int life = 1; life <= 2; life++)
        {
            Host.RunFor(4f);
            Kill(enemy);
            Assert.True(enemy._isRebirthing);
            Assert.Equal(4, enemy.CurrentHealth); // 30 % of 14, rounded
            // Going into a rebirth is not a death for listeners; the event stays silent until the
            // final kill.
            Assert.Empty(_deaths);
            // The extra tenth of a second steps past the longest possible rebirth, so the checks
            // see the finished state with health back at 14.
            Host.RunFor(enemy._maxRebornTime + 0.1f);
            Assert.Equal((false, life, 14), (enemy._isRebirthing, enemy._rebornCount, enemy.CurrentHealth));
        }

        Host.RunFor(4f);
        Kill(enemy);

        Assert.Equal(["enemy_reborn"], _deaths);
        Assert.False(enemy.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, EnemyReborn.VisualState.RebirthBeforeAttack)] // killed while flying in
    [InlineData(5f, EnemyReborn.VisualState.Rebirth)]             // killed while attacking
    public void A_rebirth_shows_the_visuals_of_what_the_enemy_was_doing(float killedAfter, EnemyReborn.VisualState shown)
    {
        EnemyReborn enemy = Spawn<EnemyReborn>("enemy_reborn", new Vector2(0f, 5f));
        Host.RunFor(killedAfter);

        Kill(enemy);

        Assert.Equal(shown, enemy._visualState);
        // The two rebirth looks exclude each other: the expected one must be on and the other off,
        // whichever case runs.
        Assert.Equal(shown == EnemyReborn.VisualState.Rebirth, enemy._rebirthingObjects[0].ActiveSelf);
        Assert.Equal(shown == EnemyReborn.VisualState.RebirthBeforeAttack, enemy._rebirthingBeforeAttackObjects[0].ActiveSelf);
        Assert.False(enemy._movingObjects[0].ActiveSelf || enemy._attackingObjects[0].ActiveSelf);
        Assert.False(enemy.IsMoving || enemy.IsAttacking);
    }

    [Theory]
    [InlineData(1f, 3f, 4)]       // 14 health: a frame's share rounds to 0, so it waits the whole rebirth
    [InlineData(1f, 5.9f, 4)]
    [InlineData(100f, 3.5f, 1400)] // 1400 health: 5 a frame, full (and done early) after about 3.3 s
    public void A_rebirth_regenerates_by_whole_points_a_frame_and_ends_early_when_full(float healthMultiplier, float after, int health)
    {
        EnemyReborn enemy = Spawn<EnemyReborn>("enemy_reborn", new Vector2(0f, 5f), healthMultiplier);
        Host.RunFor(1f);

        Kill(enemy);
        Host.RunFor(after);

        // In the large case the rebirth starts at 30 % of 1400, which is 420. The missing 980
        // points at 5 a frame take 196 frames, so it is over before 3.5 s. In the small case
        // health still stands at the starting 4.
        Assert.Equal(health, enemy.CurrentHealth);
        // Full health and the end of the rebirth must coincide, so the flag is expected exactly
        // while health is below the maximum.
        Assert.Equal(health != enemy.Damageable.MaxHealth, enemy._isRebirthing);
    }

    [Fact]
    public void A_kill_during_a_rebirth_is_final()
    {
        EnemyReborn enemy = Spawn<EnemyReborn>("enemy_reborn", new Vector2(0f, 5f));
        Host.RunFor(1f);
        Kill(enemy);

        // This kill takes the 4 health the rebirth started with. It ends the enemy for good
        // although no rebirth has been completed yet, so a rebirth cannot start inside another
        // one.
        Kill(enemy);

        Assert.Equal(["enemy_reborn"], _deaths);
        Assert.False(enemy._isRebirthing);
    }

    /// <summary>
    /// Fills the caller's list instead of making one, because it also runs inside the allocation
    /// measurement. The list is complete before the first death, so dying enemies do not disturb
    /// the loop.
    /// </summary>
    private void KillMinions(List<Enemy> alive)
    {
        alive.Clear();
        World.FindAll(alive);
        foreach (Enemy enemy in alive)
        {
            // The boss is spared because it has to go on attacking and summoning through all the
            // rounds.
            if (!enemy.IsBoss)
            {
                enemy.Damageable.Enabled = true;
                enemy.Die();
            }
        }
    }

    /// <summary>
    /// Takes exactly the remaining health through the damageable, so the enemy reacts as it does to
    /// a fatal hit, including a rebirth.
    /// </summary>
    private static void Kill(Enemy enemy) => enemy.Damageable.DeductHealth(enemy.CurrentHealth, Vector3.Zero);

    // A fleet shot fired from the ship at the enemy's body.
    private void Shoot(Enemy target, int damage, System.Action? finished = null)
    {
        Projectile shot = World.Pools.Get<Projectile>(_fleetShot);
        // A pooled shot may still be where its last flight ended, so its start is set for each
        // use.
        shot.Transform.Position = Vector2.Zero;
        // The callback runs when the shot ends, even if the target lost no health, as the
        // invisible enemy shows.
        shot.Init(target.SceneObject, damage, 0, null, finished);
    }
}
