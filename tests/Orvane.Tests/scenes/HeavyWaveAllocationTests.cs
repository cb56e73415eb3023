using System;
using Orvane.Benchmarks.Battle;
using Orvane.Composition;
using Orvane.Gameplay;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Composition;

/// <summary>
/// The heaviest authored battle in the real "Game" scene, kept steady by the benchmark's own scenario:
/// every kind alive, attacking, dying, reborn and sent again each second. Once warm, its frames allocate
/// nothing: enemies, spawns, shots, cooldowns, shakes, hits and the services' timers all reuse what they have.
/// </summary>
public sealed class HeavyWaveAllocationTests : FrameworkTest
{
    private static readonly EnemyKind[] _kinds = Enum.GetValues<EnemyKind>();

    public HeavyWaveAllocationTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    [Fact]
    public void Steady_seconds_of_the_heaviest_wave_with_every_kind_alive_allocate_nothing()
    {
        var scenario = new HeavyWaveScenario(Host);
        scenario.Begin(ShippedContent.Content, warmUpSeconds: 60);
        int[] deathsBefore = Array.ConvertAll(_kinds, scenario.DeathsOf);
        int shipBefore = scenario.Run.PlayerShip!.Damageable.CurrentHealth;

        // A steady allocation shows in every round; the runtime's own one-off work (a method re-compiled
        // under load) can land in one round, so the quietest of three rounds is the figure.
        long fewest = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long allocated = 0;
            for (int second = 0; second < 5; second++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                scenario.Second();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                foreach (EnemyKind kind in _kinds)
                {
                    Assert.True(scenario.AliveOf(kind) > 0, kind + " is missing after round " + round + ", second " + second);
                }
            }

            fewest = Math.Min(fewest, allocated);
        }

        Assert.Equal(0, fewest);

        // The measured seconds were a battle, not a standstill: every kind but the boss died in them and the ship was hit.
        foreach (EnemyKind kind in _kinds)
        {
            if (kind != EnemyKind.Boss)
            {
                Assert.True(scenario.DeathsOf(kind) > deathsBefore[(int)kind], "no " + kind + " died in the measured seconds");
            }
        }

        Assert.True(scenario.Run.PlayerShip!.Damageable.CurrentHealth < shipBefore, "the ship was never hit");
    }
}
