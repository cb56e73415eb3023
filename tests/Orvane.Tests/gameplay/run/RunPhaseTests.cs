using System;
using System.Linq;
using Orvane.Gameplay;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Gameplay.Run;

public sealed class RunPhaseTests : RunTest
{
    [Fact]
    public void A_new_game_starts_the_stored_level_and_the_camera_moves_down_on_real_time_into_the_first_loot()
    {
        StartStoredLevel(3);

        Assert.Equal((3, Init, 0), (Run.CurrentLevel, Run.CurrentState, Run.CurrentWave));
        Assert.Same(Ui.ScreenInGame, Run.GameState);
        Assert.Equal("Wave 0/7", Ui.ScreenInGame.WaveText);
        Assert.NotNull(Run.PlayerShip);
        Assert.Equal(100, Run.PlayerShip!.Damageable.CurrentHealth);

        // Game time stopped: the camera still arrives, because its moves run on real time.
        World.Clock.TimeScale = 0f;
        Host.RunFor(0.45f);
        Assert.Equal(Init, Run.CurrentState);
        Host.RunFor(0.1f);

        Assert.Equal(GamePlayGroup.LootCameraY, Run.CameraY, 3);
        Assert.Equal(Loot, Run.CurrentState);
        Assert.True(Ui.ScreenInventoryManagement.IsShow);
        Assert.True(Run.CanManageInventory);
        Assert.True(Run.CanViewItemInfo);
    }

    [Theory]
    [InlineData("camera", "GamePlayGroup.MainCamera")]
    [InlineData("ship", "GamePlayGroup.PlayerShipTemplate")]
    [InlineData("spawner", "GamePlayGroup.WaveSpawner")]
    [InlineData("level", "level 0")]
    public void A_level_that_cannot_start_names_what_is_missing_and_leaves_the_running_one_as_it_was(string missing, string named)
    {
        StartStoredLevel(1);
        ReachLoot();
        PlayerShip ship = Run.PlayerShip!;
        int level = missing == "level" ? 0 : 2;
        switch (missing)
        {
            case "camera": Run.MainCamera = null; break;
            case "ship": Run.PlayerShipTemplate = null; break;
            case "spawner": Run.WaveSpawner = null; break;
        }

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => Run.SetNewLevel(level));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.Equal((1, Loot), (Run.CurrentLevel, Run.CurrentState));
        Assert.Same(ship, Run.PlayerShip);
        Assert.False(ship.IsDestroyed);
    }

    [Fact]
    public void Level_one_wave_one_spawns_enemies_at_exactly_their_template_health_and_damage()
    {
        StartStoredLevel(1);
        ReachLoot();

        PressBattle();
        RunUntilSpawned();

        Assert.Equal((Battle, 1, "Wave 1/5"), (Run.CurrentState, Run.CurrentWave, Ui.ScreenInGame.WaveText));
        Assert.Same(Ui.ScreenInGame, Run.GameState);
        Assert.NotEmpty(Run.ActiveEnemies);
        // The starting item may already have hit one: the maximum is what the wave's multipliers set.
        Assert.All(Run.ActiveEnemies, e => Assert.Equal((ProbeHealth, ProbeDamage), (e.Damageable.MaxHealth, e.modifiedAttackDamage)));
        Host.RunFor(0.4f);
        Assert.Equal(GamePlayGroup.BattleCameraY, Run.CameraY, 3);
    }

    [Fact]
    public void A_wave_ends_only_when_no_enemy_lives_and_spawning_is_over()
    {
        StartStoredLevel(1);
        ReachLoot();
        PressBattle();

        // Wave 1 of level 1 has a power of 3 sentries of power 1, spawned 1.4 s apart after a 2 s delay.
        Host.RunUntil(() => Run.ActiveEnemies.Count == 1, 5f, "the first spawn");
        Run.ActiveEnemies[0].Die();
        Assert.True(Run.IsSpawning);
        Assert.Equal(Battle, Run.CurrentState);

        RunUntilSpawned();
        Enemy last = Run.ActiveEnemies[^1];
        foreach (Enemy enemy in Run.ActiveEnemies.Where(e => e != last).ToList())
        {
            enemy.Die();
        }

        Assert.Equal(Battle, Run.CurrentState);
        last.Die();

        // Wave 1 is no upgrade point: the loot phase follows; its loot screen has the battle button.
        Assert.Equal((Loot, 1), (Run.CurrentState, Run.CurrentWave));
        Assert.Empty(Run.ActiveEnemies);
    }

    [Fact]
    public void An_upgrade_wave_moves_the_camera_to_the_shop_and_its_continue_leads_back_to_loot()
    {
        StartStoredLevel(1);
        ReachLoot();
        PressBattle();
        RunUntilSpawned();
        KillAll();
        PressBattle();
        RunUntilSpawned();
        Run.PlayerShip!.Damageable.AddShield(30);
        KillAll();

        // Wave 2 is an upgrade point of level 1; leaving the battle took the whole shield.
        Assert.Equal((Upgrade, 2, 0), (Run.CurrentState, Run.CurrentWave, Run.PlayerShip.Damageable.CurrentShield));

        // The shop flies down to the ship first; then the camera moves and the offers show.
        Host.RunFor(InGameUpgradesGroup.ShopFlightDuration - 0.1f);
        Assert.False(Ui.ScreenUpgrade.IsShow);
        Host.RunFor(0.6f);
        Assert.Equal(GamePlayGroup.UpgradeCameraY, Run.CameraY, 3);
        Assert.True(Ui.ScreenUpgrade.IsShow);
        Assert.Equal(3, Ui.ScreenUpgrade.Cards.Count(c => c!.SceneObject.ActiveSelf));

        // Continue: the loot comes by airdrop; once its crate is in the row the camera goes down to the inventory.
        Ui.ScreenUpgrade._btnContinue!.Click();
        Host.RunFor(LootAirdrop.FallDuration + 1f);
        Assert.Equal((Loot, GamePlayGroup.LootCameraY), (Run.CurrentState, Run.CameraY));
        Assert.NotNull(World.FindFirst<LootAirdropItem>());
    }

    [Fact]
    public void Re_rolls_cost_ten_then_five_more_for_each_paid_one()
    {
        StartStoredLevel(1);
        ReachLoot();

        Assert.Equal(10, Run.ReRollCost);
        Run.ReRollLoot(true);
        Assert.Equal(15, Run.ReRollCost);
        Run.ReRollLoot(false);
        Run.ReRollLoot(true);

        Assert.Equal((20, 3, 2), (Run.ReRollCost, Run.ReRollCount, Run.PaidReRollCount));
    }
}
