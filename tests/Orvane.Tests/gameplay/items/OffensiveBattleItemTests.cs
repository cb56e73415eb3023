/*
 * Checks how an offensive battle item picks targets, spaces its shots, reserves damage on enemies
 * and works out its damage figures. A test places enemies with Still, builds a definition with Gun
 * and turns it into a working item with Battle; any change to the definition comes before Battle.
 * Use then fires, Host advances the simulated time, and the asserts read what the enemies hold.
 * PendingDamage is damage on its way to an enemy: it appears when a shot leaves and must be gone
 * once that shot has landed or been given up.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Items;

public sealed class OffensiveBattleItemTests : FleetTest
{
    // Pending damage on (near, far) right after the use, then at 0.13, 0.16, 0.29 and 0.31 s: a shot every 0.15 s.
    [Theory]
    [InlineData(ShotsTargeting.SpreadOut, new[] { 10, 0, 10, 0, 10, 10, 10, 10, 20, 10 })]
    [InlineData(ShotsTargeting.Focused, new[] { 10, 0, 10, 0, 20, 0, 20, 0, 30, 0 })]
    public void The_shots_of_a_use_leave_one_interval_apart_at_their_targets(ShotsTargeting shots, int[] pending)
    {
        // SpreadOut alternates near, far, near, while Focused sends all three shots to near.
        // Focused still reaches 30 pending although 20 already exceeds the 12 health, so the
        // targets are those chosen at the use and are not picked again per shot.
        EnemyRanged near = Still(new Vector2(0f, 3f));
        EnemyRanged far = Still(new Vector2(2f, 3.5f));
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun(shots, count: 3));

        Assert.True(Use(gun));
        var seen = new List<int> { near.PendingDamage, far.PendingDamage };
        // The waits add up to 0.13, 0.16, 0.29 and 0.31 s, one sample just before and one just
        // after each shot due at 0.15 and 0.30 s.
        foreach (float wait in new[] { 0.13f, 0.03f, 0.13f, 0.02f })
        {
            Host.RunFor(wait);
            seen.AddRange([near.PendingDamage, far.PendingDamage]);
        }

        Assert.Equal(pending, seen);
    }

    // Spawn order is detection order; health multipliers 1, 2, 2, 0.5 on the four.
    [Theory]
    [InlineData(Targeting.Highest, new[] { 1, 2, 0, 3 })]
    [InlineData(Targeting.Lowest, new[] { 3, 0, 1, 2 })]
    [InlineData(Targeting.Closest, new[] { 2, 0, 3, 1 })]
    public void Targets_are_ordered_by_the_mode_and_ties_keep_detection_order(Targeting targeting, int[] order)
    {
        // The distances from the origin are 2, 4, 1 and 3, so Closest gives 2, 0, 3, 1. Enemies 1
        // and 2 tie on health, and in both health modes 1 must stay ahead of 2, which an unstable
        // sort would not guarantee.
        EnemyRanged[] enemies =
        [
            Still(new Vector2(0f, 2f), 1f),
            Still(new Vector2(0f, 4f), 2f),
            Still(new Vector2(0f, 1f), 2f),
            Still(new Vector2(0f, 3f), 0.5f),
        ];
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun(ShotsTargeting.SpreadOut, count: 4, targeting));

        Assert.True(gun.TryGetSuitableEnemies(Vector3.Zero, Ship.DetectedEnemies, out List<Enemy> targets));

        Assert.Equal([enemies[order[0]], enemies[order[1]], enemies[order[2]], enemies[order[3]]], targets);
    }

    [Fact]
    public void Enemies_already_pending_death_are_not_targets_and_none_is_a_failed_use()
    {
        EnemyRanged doomed = Still(new Vector2(0f, 2f));
        EnemyRanged other = Still(new Vector2(0f, 3f));
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun());
        // Twelve is the full health of an enemy from Still, so damage already on its way is enough
        // to kill this one.
        doomed.AddPendingDamage(12);

        Assert.True(gun.TryGetSuitableEnemies(Vector3.Zero, Ship.DetectedEnemies, out List<Enemy> targets));
        Assert.Equal([other], targets);

        // Now both enemies are due to die, and with no target left the use must report false.
        other.AddPendingDamage(12);
        Assert.False(Use(gun));
    }

    [Fact]
    public void None_targeting_is_refused_on_use()
    {
        Still(new Vector2(0f, 2f));
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun(targeting: Targeting.None));

        // Battle runs outside the assertion, so the item can be built with this mode and the
        // exception has to come from the use.
        Assert.Throws<System.NotImplementedException>(() => Use(gun));
    }

    [Fact]
    public void A_later_use_that_finds_nothing_leaves_the_pending_shots_of_an_earlier_one_aimed()
    {
        EnemyRanged near = Still(new Vector2(0f, 3f));
        EnemyRanged far = Still(new Vector2(2f, 3.5f));
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun(ShotsTargeting.SpreadOut, count: 3));

        Assert.True(Use(gun));
        // The empty list makes this use fail while two shots of the first are still waiting. If it
        // cleared or replaced the targets they rely on, the shots at 0.15 and 0.30 s would lose
        // their aim and the result would not be 20 and 10.
        Assert.False(gun.TryUse(Vector3.Zero, [], 1f));
        Host.RunFor(0.35f);

        Assert.Equal((20, 10, 0), (near.PendingDamage, far.PendingDamage, gun.PendingShots));
    }

    [Fact]
    public void Later_shots_of_a_volley_skip_a_target_recycled_into_a_new_enemy()
    {
        EnemyRanged enemy = Still(new Vector2(0f, 3f));
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun(count: 3, speed: 20f));
        Assert.True(Use(gun));
        // At 0.05 s one shot has left and two are waiting, so the death below has to be handled
        // for both kinds.
        Host.RunFor(0.05f);
        enemy.Die();
        // The pool hands back the same object, so comparing references cannot tell the new enemy
        // from the old target. Full health and nothing pending show that no shot carried over.
        Assert.Same(enemy, Still(new Vector2(0f, 2f)));

        Host.RunFor(1f);

        Assert.Equal((12, 0), (enemy.CurrentHealth, enemy.PendingDamage));
    }

    [Fact]
    public void A_target_that_outruns_its_shot_takes_nothing_and_is_not_left_pending()
    {
        EnemyRanged enemy = Still(new Vector2(0f, 1f));
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun(speed: 2f));
        Assert.True(Use(gun));
        Assert.Equal(10, enemy.PendingDamage);

        // The 120 frames last 2 s, in which the enemy covers 12 units and the shot can cover at
        // most 4.
        for (int frame = 0; frame < 120; frame++)
        {
            enemy.Transform.Position += new Vector2(0f, 0.1f); // 6 units a second against the shot's 2
            Host.Step();
        }

        Assert.Equal((12, 0), (enemy.CurrentHealth, enemy.PendingDamage));
        // All projectiles less the idle ones leaves those still in flight; zero means the shot
        // went back to its pool.
        Assert.Equal(0, World.Pools.CountAll(gun.ProjectilePrefab!) - World.Pools.CountIdle(gun.ProjectilePrefab!));
    }

    [Fact]
    public void A_blast_deals_its_share_rounded_to_even_to_the_others_and_nothing_more_to_the_target()
    {
        EnemyRanged target = Still(new Vector2(0f, 3f));
        EnemyRanged beside = Still(new Vector2(0.8f, 3.2f));
        EnemyRanged away = Still(new Vector2(3f, 3f));
        var definition = Gun(speed: 10f);
        // The same damage at each level keeps the level out of the result. The neighbour, about
        // 0.82 away, takes 5 × 0.5 = 2.5, rounded to 2, and drops from 12 to 10. The target loses
        // 5 alone, and the third enemy, 3 units away, is outside the 1.5 radius.
        definition._damages = [5, 5, 5];
        definition.projectile!._dealAoeDamage = true;
        definition.projectile._aoeRadius = 1.5f;
        definition.projectile._aoeDamageRatio = 0.5f;
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(definition);

        Assert.True(Use(gun));
        Host.RunFor(1f);

        Assert.Equal((7, 10, 12), (target.CurrentHealth, beside.CurrentHealth, away.CurrentHealth));
        Assert.Equal(0, target.PendingDamage);
    }

    // damage of a shot, shots, interval → base damage per second
    [Theory]
    [InlineData(10, 1, 0.15f, 10f)]
    [InlineData(10, 3, 0.15f, 30f)]
    [InlineData(10, 10, 0.15f, 66.666664f)]
    [InlineData(8, 2, 1f, 8f)]
    public void Base_damage_per_second_counts_every_shot_of_a_use(int damage, int shots, float interval, float dps)
    {
        var definition = Gun(count: shots);
        // Damage differs per level, so reading the wrong entry shows up; levels count from 1, and
        // level 2 reads the second entry.
        definition._damages = [damage, damage * 2, damage * 3];
        definition._shotsCooldown = interval;
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(definition);

        // The rows fit damage × shots divided by the longer of 1 s and shots × interval: 3 shots
        // take 0.45 s and give 30 / 1, while 10 shots take 1.5 s and give 100 / 1.5 = 66.67.
        Assert.Equal(dps, gun.GetBaseDps(1), 3);
        Assert.Equal(damage * 2, gun.GetBaseDamage(2));
    }

    // Damage, CritRate, CritDmg attributes → one shot's damage from a base of 10
    [Theory]
    [InlineData(0.15f, 0f, 0.5f, 12)]
    [InlineData(0.15f, 1f, 0.5f, 18)]
    [InlineData(0.25f, 0f, 0.5f, 12)]
    [InlineData(0.35f, 1f, 0.5f, 21)]
    [InlineData(0f, 0f, 0f, 10)]
    public void A_shot_takes_the_damage_bonus_and_a_critical_hit_rounded_to_even(float damage, float critRate, float critDmg, int expected)
    {
        // The bonus is rounded before the critical multiplier applies: 10 × 1.15 = 11.5 becomes
        // 12, and 12 × 1.5 = 18, where rounding only at the end would give 17. The tie 12.5 goes
        // to the even 12.
        SetAttributes(damage, critRate, critDmg, 0f);
        OffensiveBattleItem gun = Battle<OffensiveBattleItem>(Gun());
        // Critical rates here are 0 or 1, so the result does not hang on the seed.
        gun.RandomFactory = () => new RandomPro(3);
        gun.Init(Ship, [], 1);

        Assert.Equal(expected, gun.GetFinalDamage());
    }
}
