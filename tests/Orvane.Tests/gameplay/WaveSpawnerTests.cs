/*
 * Checks how the spawner draws a batch of enemies, where and when each one appears, and when the
 * batch reports completion. A test starts a batch by power, by count or from a fixed list, then
 * advances the host; a listener records each enemy as it is initialised. Starting a batch replaces
 * the one in progress, and its completion callback is dropped. The splitting of the total time
 * into gaps is also tested directly with seeded generators. The final test replays a warm wave and
 * measures its allocations.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Content;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay;

public sealed class WaveSpawnerTests : BattleTest
{
    private readonly List<(Enemy Enemy, Vector2 Position, Vector2 Direction)> _spawned = new();
    private readonly List<Enemy> _alive = new();
    /// <summary>
    /// A count rather than a flag, so that a completion reported twice fails the test too.
    /// </summary>
    private int _completions;

    public WaveSpawnerTests()
    {
        // Position and direction are noted at the moment of the event, because the enemy moves on
        // afterwards and the spawner overwrites its last direction with the next spawn.
        Enemy.OnInit += e => _spawned.Add((e, e.Transform.Position, Spawner.LastRandomDirection));
    }

    /// <summary>
    /// The boss alone brings the power to 12. With 30 asked for, 18 is still open, yet the batch
    /// ends there, so the count is 1 for both rows.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void A_boss_drawn_first_is_the_whole_batch_and_appears_straight_up_half_a_unit_beyond_the_border(int power)
    {
        int count = Spawner.StartSpawnByEnemyPower(0.5f, Wave(("enemy_boss", 1)), power, 1f, 1f, 1f, OnComplete);

        Host.RunFor(3f);

        Assert.Equal(1, count);
        Assert.Equal(12f, Spawner.CurrentPowerLevel);
        (Enemy boss, Vector2 at, Vector2 direction) = Assert.Single(_spawned);
        Assert.True(boss.IsBoss);
        Assert.Equal(Vector2.UnitY, direction);

        // Target (0, 8 + 1) meets the 10-high box at (0, 5); the boss stands half a unit further out.
        Assert.Equal(new Vector2(0f, 5.5f), at);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_wave_drawn_by_power_overshoots_by_at_most_its_last_enemy_and_spawns_every_one_on_the_border()
    {
        int count = Spawner.StartSpawnByEnemyPower(0f, Wave(("enemy_ranged", 1), ("enemy_barrier", 1)), 9, 1f, 1f, 0.2f, OnComplete);

        // The gaps add up to (count − 1) × 0.2 seconds, so this covers the whole batch with more
        // than a second to spare.
        Host.RunFor(count * 0.2f + 1f);

        float lastPower = Spawner.EnemiesToSpawn[^1]._powerLevel;
        // Drawing goes on while the total is below 9, so the total before the last enemy was under
        // 9. The small subtraction makes the upper bound exclusive: an overshoot by the last
        // enemy's full power would mean one draw too many.
        Assert.InRange(Spawner.CurrentPowerLevel, 9f, 9f + lastPower - 0.001f);
        Assert.Equal(Spawner.EnemiesToSpawn.Sum(e => e._powerLevel), Spawner.CurrentPowerLevel);
        Assert.Equal(count, _spawned.Count);
        Assert.Equal(1, _completions);
        foreach ((_, Vector2 at, _) in _spawned)
        {
            // On the box: one coordinate at the edge, the other inside.
            bool onSide = MathF.Abs(MathF.Abs(at.X) - (FieldSize.X / 2f)) < 1e-4f && MathF.Abs(at.Y) <= (FieldSize.Y / 2f) + 1e-4f;
            bool onEnd = MathF.Abs(MathF.Abs(at.Y) - (FieldSize.Y / 2f)) < 1e-4f && MathF.Abs(at.X) <= (FieldSize.X / 2f) + 1e-4f;
            Assert.True(onSide || onEnd, $"{at} is not on the border");
        }
    }

    /// <summary>
    /// Twelve enemies have eleven gaps averaging 0.1 s, about 1.1 s in total, well within the three
    /// seconds run. Unlike a draw by power, a boss here is one entry among others, though it still
    /// comes from straight above.
    /// </summary>
    [Fact]
    public void A_wave_drawn_by_count_draws_exactly_that_many_and_a_boss_does_not_stop_it()
    {
        Spawner.StartSpawnByEnemyCount(0f, Wave(("enemy_boss", 1), ("enemy_ranged", 1)), 12, 1f, 1f, 0.1f, OnComplete);

        Host.RunFor(3f);

        Assert.Equal(12, _spawned.Count);
        Assert.Contains(_spawned, s => s.Enemy.IsBoss);
        Assert.Contains(_spawned, s => !s.Enemy.IsBoss);
        Assert.All(_spawned.Where(s => s.Enemy.IsBoss), s => Assert.Equal(Vector2.UnitY, s.Direction));
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(0, 12, true)]   // most draws fall within 5° of the last; the retries find one that does not
    [InlineData(0, 2, false)]   // every draw is within 4° of the last: after eleven tries the last is kept
    public void Consecutive_spawn_directions_are_at_least_five_degrees_apart_when_the_draws_allow(int min, int max, bool apart)
    {
        // With a single range the weight has no influence, so the bounds of the row alone decide
        // how far apart two draws can be.
        Spawner.RandomAngleRanges = new WeightedRandomArray<AngleRange>([new(new AngleRange(min, max), 1)]);
        EnemyDefinition ranged = Record("enemy_ranged");

        Spawner.StartSpawnPredefined(0f, Enumerable.Repeat(ranged, 40).ToList(), 1f, 1f, 0.05f, OnComplete, null);
        Host.RunFor(4f);

        Assert.Equal(40, _spawned.Count);
        Assert.Equal(1, _completions);
        for (int i = 1; i < _spawned.Count; i++)
        {
            float angle = WaveSpawner.AngleBetween(_spawned[i].Direction, _spawned[i - 1].Direction);
            if (apart)
            {
                // The angle is computed again from the stored vectors, so a thousandth of a degree
                // is allowed for float error.
                Assert.True(angle >= WaveSpawner.MinDirectionChangeDegrees - 1e-3f, $"spawns {i - 1} and {i} are {angle}° apart");
            }
            else
            {
                Assert.True(angle < 5f, $"spawns {i - 1} and {i} are {angle}° apart");
            }
        }
    }

    /// <summary>
    /// The host runs for five seconds at time scale 0, far beyond the delay of 1 s, and nothing
    /// spawns. Once time moves again the first enemy comes after 1 s and the second after its one
    /// gap of 1 s, so each check falls 0.1 s behind its spawn.
    /// </summary>
    [Fact]
    public void The_spawn_clock_runs_on_game_time_and_stops_while_the_game_is_paused()
    {
        Spawner.StartSpawnPredefined(1f, [Record("enemy_ranged"), Record("enemy_ranged")], 1f, 1f, 1f, OnComplete, null);
        World.Clock.TimeScale = 0f;

        Host.RunFor(5f);
        Assert.Empty(_spawned);

        World.Clock.TimeScale = 1f;
        Host.RunFor(1.1f);
        Assert.Single(_spawned);
        Host.RunFor(1f);
        Assert.Equal(2, _spawned.Count);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_batch_of_one_has_the_single_unused_gap_zero_and_completes_after_its_spawn()
    {
        // Asking for zero parts still yields one element, and a batch of one enemy shows the same
        // single zero in its intervals.
        Assert.Equal([0f], WaveSpawner.SplitFloat(0f, 0));

        Spawner.StartSpawnPredefined(0f, [Record("enemy_kamikaze")], 1f, 1f, 1.4f, OnComplete, null);
        Host.Step(2);

        Assert.Equal([0f], Spawner.SpawnIntervals);
        Assert.Single(_spawned);
        Assert.Equal(1, _completions);
        Assert.False(Spawner.IsSpawning);
    }

    /// <summary>
    /// Zero power is reached before any draw. The completion must still run, since a caller that
    /// waits for it to start the next wave would otherwise never go on.
    /// </summary>
    [Fact]
    public void A_batch_with_nothing_to_spawn_reports_it_and_completes_at_once_so_no_wave_waits_forever()
    {
        int count = Spawner.StartSpawnByEnemyPower(0f, Wave(("enemy_ranged", 1)), 0, 1f, 1f, 1f, OnComplete);
        Host.RunFor(1f);

        Assert.Equal((0, 1), (count, _completions));
        Assert.Empty(_spawned);
        Assert.True(Logged(Orvane.Engine.Logging.LogLevel.Error, "WaveSpawner: the batch holds no enemy; every wave needs a positive power and a composition with weight"));
    }

    /// <summary>
    /// Three enemies need three directions, but the missing ranges are logged once and not per
    /// spawn.
    /// </summary>
    [Fact]
    public void A_spawner_without_angle_ranges_reports_it_once_and_still_spawns_the_wave_from_all_around()
    {
        Spawner.RandomAngleRanges = null;

        Spawner.StartSpawnPredefined(0f, [Record("enemy_ranged"), Record("enemy_ranged"), Record("enemy_ranged")], 1f, 1f, 0.2f, OnComplete, null);
        Host.RunFor(1f);

        Assert.Equal((3, 1), (_spawned.Count, _completions));
        Assert.Single(World.Logger.Records, r => r.Message.StartsWith("WaveSpawner has no angle ranges", StringComparison.Ordinal));
    }

    [Fact]
    public void Stopping_or_starting_a_new_batch_cancels_the_pending_step_and_the_old_completion_never_runs()
    {
        int oldCompletions = 0;
        Spawner.StartSpawnPredefined(0f, [Record("enemy_ranged"), Record("enemy_ranged"), Record("enemy_ranged")], 1f, 1f, 1f, () => oldCompletions++, null);
        // The gaps average 1 s, so only the first enemy, which has no delay, is out when the batch
        // is stopped.
        Host.RunFor(0.5f);
        Spawner.StopSpawning();
        Host.RunFor(5f);
        Assert.Single(_spawned);

        Spawner.StartSpawnPredefined(0f, [Record("enemy_ranged"), Record("enemy_ranged")], 1f, 1f, 1f, () => oldCompletions++, null);
        // Replaces the batch started on the line before, with no frame between them, so neither of
        // its two enemies appears. That leaves one enemy from the stopped batch and one from this
        // one.
        Spawner.StartSpawnPredefined(0.5f, [Record("enemy_barrier")], 1f, 1f, 1f, OnComplete, null);
        Host.RunFor(2f);

        Assert.Equal(0, oldCompletions);
        Assert.Equal(1, _completions);
        Assert.Equal(["enemy_ranged", "enemy_barrier"], _spawned.Select(s => s.Enemy.Name));
    }

    /// <summary>
    /// A batch has one gap fewer than enemies: 5 enemies at an average of 1 s give 4 gaps that sum
    /// to 4 s. Twenty seeds are tried per row because the split is random.
    /// </summary>
    [Theory]
    [InlineData(5, 1f)]
    [InlineData(2, 0.75f)]
    [InlineData(8, 1.28f)]
    [InlineData(13, 0.55f)]
    [InlineData(40, 0.05f)]
    public void The_gaps_of_a_batch_sum_to_the_gaps_count_times_the_average_and_none_is_negative(int enemies, float average)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            float[] gaps = WaveSpawner.SplitFloat((enemies - 1) * average, enemies - 1, new RandomPro(seed));

            Assert.Equal(enemies - 1, gaps.Length);
            Assert.Equal((enemies - 1) * average, gaps.Sum(), 4);
            Assert.All(gaps, g => Assert.True(g >= 0f && float.IsFinite(g), $"gap {g}"));
        }
    }

    /// <summary>
    /// Four gaps start at 1 each and trade in pairs, the first with the second and the third with
    /// the fourth. A trade moves at most 0.5, so each pair still sums to 2 and each gap stays
    /// between 0.5 and 1.5.
    /// </summary>
    [Fact]
    public void Neighbouring_gaps_trade_at_most_half_of_the_smaller_one()
    {
        float[] gaps = WaveSpawner.SplitFloat(4f, 4, new RandomPro(7));

        Assert.InRange(gaps[0] + gaps[1], 2f - 1e-5f, 2f + 1e-5f);
        Assert.InRange(gaps[2] + gaps[3], 2f - 1e-5f, 2f + 1e-5f);
        Assert.All(gaps, g => Assert.InRange(g, 0.5f, 1.5f));
        Assert.NotEqual(gaps[0], gaps[1]);
    }

    [Fact]
    public void The_frames_of_a_warm_wave_allocate_nothing_while_enemies_spawn_fly_in_shoot_and_die()
    {
        WaveData wave = Wave(("enemy_ranged", 3), ("enemy_kamikaze", 2), ("enemy_barrier", 1), ("enemy_invisible", 1), ("enemy_reborn", 1));
        for (int warm = 0; warm < 6; warm++)
        {
            // Warm: pools, effects, tween nodes and contact lists reach the size such a wave needs.
            PlayWave(wave);
        }

        // Has to come after the warm-up and before the measurement: the growing list of the
        // listener would otherwise count as an allocation of the wave.
        Enemy.ResetStatics(); // this class's listener keeps a list of what spawned

        // The measured action holds only the frames and the kills. Starting the batch is passed as
        // set-up, because drawing a wave is not part of what a frame may cost.
        long allocated = AllocationRounds.Quietest(
            () =>
            {
                Host.RunFor(9f);
                KillAll();
                Host.RunFor(1f);
            },
            setUp: () => Spawner.StartSpawnByEnemyPower(0f, wave, 12, 1f, 1f, 0.3f, null));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Mirrors the measured round in power, gap and running time, so that the warm-up reaches the
    /// same sizes. Change both together.
    /// </summary>
    private void PlayWave(WaveData wave)
    {
        Spawner.StartSpawnByEnemyPower(0f, wave, 12, 1f, 1f, 0.3f, null);
        Host.RunFor(9f);
        KillAll();
        Host.RunFor(1f);
    }

    private void KillAll()
    {
        // Twice: a reborn enemy's first death starts its rebirth.
        for (int pass = 0; pass < 2; pass++)
        {
            // The list is a reused field because this method also runs inside the measured action,
            // where a new list would show up as an allocation.
            _alive.Clear();
            World.FindAll(_alive);
            foreach (Enemy enemy in _alive)
            {
                // An invisible enemy has its health switched off, so it is switched on before the
                // kill.
                enemy.Damageable.Enabled = true;
                enemy.Die();
            }
        }
    }

    /// <summary>
    /// Builds wave data from pairs of enemy id and draw weight; a higher weight is drawn more
    /// often.
    /// </summary>
    private static WaveData Wave(params (string Id, int Weight)[] entries) => new()
    {
        _enemiesProbability = new(entries.Select(e => new WeightedRandomEntry<TemplateRef<EnemyDefinition>>(new TemplateRef<EnemyDefinition>(e.Id), e.Weight)).ToList()),
    };

    private void OnComplete() => _completions++;
}
