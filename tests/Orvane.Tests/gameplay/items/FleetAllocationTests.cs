/*
 * Measures that a fleet of four different items, already warmed up, allocates nothing while it
 * fires at a crowd. The items run through their normal path, from item to battle item to pooled
 * shots, driven only by the host's frames. The crowd's total health is compared before and after,
 * since an idle fleet would also allocate nothing.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Gameplay.Items;

public sealed class FleetAllocationTests : FleetTest
{
    [Fact]
    public void A_warm_fleet_firing_at_a_crowd_allocates_nothing_per_frame()
    {
        var crowd = new List<Enemy>();
        for (int i = 0; i < 6; i++)
        {
            // Six enemies stand from (−3, 3) to (3, 4.5). With 12 × 200 = 2400 health each they
            // outlast the fight, so no death disturbs the measurement.
            crowd.Add(Still(new Vector2(-3f + (1.2f * i), 3f + (0.3f * i)), 200f));
        }

        var spread = Gun(ShotsTargeting.SpreadOut, count: 3, Targeting.Random, speed: 8f);
        var orbiter = Gun(targeting: Targeting.Lowest, speed: 8f, kind: BattleItemKind.Orbiting);
        var wing = Gun(ShotsTargeting.Focused, count: 2, Targeting.Highest, speed: 8f, kind: BattleItemKind.FlyOver);
        wing._flyOverMode = FlyOverMode.Random;
        var blast = Gun(speed: 8f);
        blast.projectile!._dealAoeDamage = true;
        foreach (ItemDefinition definition in new[] { spread, orbiter, wing, blast })
        {
            // Short cooldowns make many volleys overlap, in the warm-up as well as in the measured
            // time.
            definition._cooldowns = [0.4f, 0.4f, 0.4f];
            Item item = World.Instantiate(Templates.ItemOf(definition)).GetComponent<Item>()!;
            item.PlayerShip = Ship;
            item.Init(definition, false);
            item.SetActiveInInventory(true);
            if (item.BattleItem is FlyOverBattleItem sweeper)
            {
                // Only the fly-over item takes a camera, from which it gets the length of its
                // sweep.
                sweeper.GameCamera = Camera;
            }
        }

        // Warm: the shot pools, the items' free lists of shots and volleys and the tweens reach the size the fight needs.
        Host.RunFor(12f);
        int healthBefore = TotalHealth(crowd);

        Assert.Equal(0, AllocationRounds.Quietest(() => Host.RunFor(3f)));
        Assert.True(TotalHealth(crowd) < healthBefore - 300, "the fleet kept firing while it was measured");
    }

    private static int TotalHealth(List<Enemy> crowd)
    {
        int total = 0;
        foreach (Enemy enemy in crowd)
        {
            total += enemy.CurrentHealth;
        }

        return total;
    }
}
