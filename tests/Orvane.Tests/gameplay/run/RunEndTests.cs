/*
 * Checks how a run is decided, by death, revive or a cleared last wave, and that the first ending
 * holds against later events. The tests reach a battle through inherited helpers, then hit the
 * ship or empty the wave and read the run's flags, phase and screens. KillAll is the helper that
 * empties a wave, bosses or not being no concern of it here, while Run.KillAllEnemies is the
 * game's own call, which spares bosses and is ignored during a loss. Where a test needs a later
 * wave it sets CurrentWave before pressing battle, because that press moves the count on by one.
 */
using System.Collections.Generic;
using Orvane.Content;
using Orvane.Gameplay;
using Orvane.Tests.Composition;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Gameplay.Run;

public sealed class RunEndTests : RunTest
{
    /// <summary>
    /// Cleared waves are one fewer than the wave of the death: dying in wave 4 pays 3 × 5 = 15, in
    /// wave 2 it pays 5, and in wave 1 the result of 0 is raised to the minimum of 5.
    /// </summary>
    [Theory]
    // wave of the death → waves shown on the lose screen, gold
    [InlineData(1, "Wave 0/5", 5)]
    [InlineData(2, "Wave 1/5", 5)]
    [InlineData(4, "Wave 3/5", 15)]
    public void A_death_shows_the_waves_cleared_and_gives_five_gold_a_cleared_wave_and_at_least_five(int wave, string waves, int gold)
    {
        StartStoredLevel(1);
        ReachLoot();
        Run.CurrentWave = wave - 1;
        PressBattle();

        Run.PlayerShip!.Damageable.DeductHealth(1000, default);

        Assert.True(Run.IsLost);
        // The lose screen's figures are ready at the moment of death, although the revive offer is
        // shown first.
        Assert.Equal((waves, gold), (Ui.ScreenLevelLose.WaveText, Ui.ScreenLevelLose.goldReward));

        // The offer comes up after a second of real time.
        Assert.False(Ui.ScreenRevive.IsShow);
        Host.RunFor(ScreenRevive.ShowDelay + 0.05f);
        Assert.True(Ui.ScreenRevive.IsShow);
        Assert.Equal(1, Pool.Get<PlayerSecret>().level);
    }

    [Fact]
    public void After_a_loss_further_hits_and_a_cleared_last_wave_change_nothing_until_the_revive()
    {
        StartStoredLevel(1);
        ReachLoot();
        // The next battle is then the fifth and last wave, where killing everyone would win the
        // run if it were not lost already.
        Run.CurrentWave = 4;
        PressBattle();
        RunUntilSpawned();
        // Subscribed only now, so the exact list below holds just what the loss pushes, each event
        // once in spite of the second hit.
        var pushed = new List<string>();
        Controllers.Get<ServicesController>()!.onPushEvent += pushed.Add;
        PlayerDamageable ship = Run.PlayerShip!.Damageable;

        ship.DeductHealth(1000, default);
        ship.DeductHealth(50, default);
        KillAll();
        Host.RunFor(ScreenRevive.ShowDelay + 0.05f);

        // One loss, no win after it, and no phase change under the revive screen.
        Assert.True(Run.IsLost);
        Assert.False(Run.IsFinished);
        Assert.Equal(Battle, Run.CurrentState);
        Assert.Equal(["game_over", "play_level_detail"], pushed);
        Assert.Same(Ui.ScreenRevive, Run.GameState);
        Assert.Equal(1, Pool.Get<PlayerSecret>().level);

        // The revive screen pauses the game; time scale follows on real time.
        Host.RunFor(0.3f);
        Assert.Equal(0f, World.Clock.TimeScale);
    }

    [Fact]
    public void A_revive_that_empties_the_wave_ends_it_and_a_second_death_goes_to_the_lose_screen()
    {
        StartStoredLevel(1);
        ReachLoot();
        PressBattle();
        RunUntilSpawned();
        Run.PlayerShip!.Damageable.DeductHealth(1000, default);
        Host.RunFor(ScreenRevive.ShowDelay + 0.05f);
        Assert.True(Ui.ScreenRevive.IsShow);

        // Leaves the ad and the button out: the offer is closed, then the run is asked to revive
        // directly.
        Ui.HideScreen(Ui.ScreenRevive, false);
        Run.Revive();

        // The revive also clears the wave's enemies, and an emptied wave ends, so the run goes on
        // in the loot phase and not in the old fight.
        Assert.Equal((false, true, Loot), (Run.IsLost, Run.HasRevived, Run.CurrentState));
        Assert.Equal((100, 0), (Run.PlayerShip.Damageable.CurrentHealth, Run.PlayerShip.Damageable.CurrentShield));
        Host.RunFor(0.3f);
        Assert.Equal(1f, World.Clock.TimeScale);

        PressBattle();
        Run.PlayerShip.Damageable.DeductHealth(1000, default);
        Assert.True(Run.IsLost);
        Assert.True(Ui.ScreenLevelLose.IsShow);
    }

    [Fact]
    public void A_wave_emptied_during_the_loss_ends_when_the_revive_is_granted()
    {
        StartStoredLevel(1);
        ReachLoot();
        PressBattle();
        RunUntilSpawned();
        Run.PlayerShip!.Damageable.DeductHealth(1000, default);

        // The revive screen's own order: kill-all first (ignored while lost), then the revive is granted.
        Run.KillAllEnemies();
        Assert.Equal(Battle, Run.CurrentState);
        // Setting this does more than store a flag: it lifts the loss and ends a wave that is
        // already empty, so no further kill is needed to reach Loot.
        Run.HasRevived = true;

        Assert.Equal((false, Loot), (Run.IsLost, Run.CurrentState));
    }

    [Fact]
    public void A_wave_whose_last_enemy_went_down_with_the_ship_ends_when_the_revive_is_taken()
    {
        // A kamikaze's blast kills the ship and itself: the wave is empty while the run is lost, and the revive
        // has nobody left to kill. The revive itself must end the wave, or the battle waits for ever.
        StartStoredLevel(1);
        ReachLoot();
        PressBattle();
        RunUntilSpawned();
        Run.PlayerShip!.Damageable.DeductHealth(1000, default);
        KillAll();
        Assert.Equal((true, Battle), (Run.IsLost, Run.CurrentState));

        // No time has passed since the death, so this hides an offer that is not up yet.
        Ui.HideScreen(Ui.ScreenRevive, false);
        Run.Revive();

        Assert.Equal((false, true, Loot), (Run.IsLost, Run.HasRevived, Run.CurrentState));
    }

    [Fact]
    public void Kill_all_spares_the_bosses_and_their_wave_stays_open()
    {
        StartStoredLevel(1);
        ReachLoot();
        PressBattle();
        RunUntilSpawned();
        var boss = new EnemyDefinition { id = "probe_boss", name = "Probe boss", kind = EnemyKind.Boss, _powerLevel = 12f };
        // These two join the wave's own enemies, so the single survivor below means that the
        // regular ones and the ranged one all died.
        Run.SpawnEnemiesByDemand(new List<EnemyDefinition> { boss, ShippedContent.Content.Catalogue.Enemies.Get("enemy_ranged") }, null);
        RunUntilSpawned();

        Run.KillAllEnemies();

        Enemy survivor = Assert.Single(Run.ActiveEnemies);
        Assert.True(survivor.isBoss);
        Assert.Equal(Battle, Run.CurrentState);
        // With the boss gone the wave is empty, and its death alone ends the wave.
        survivor.Die();
        Assert.Equal(Loot, Run.CurrentState);
    }

    [Fact]
    public void The_last_wave_listed_as_an_upgrade_point_wins_without_a_shop_and_advances_the_level_once()
    {
        // Loaded afresh because the level is changed on the next line, and ShippedContent.Content
        // is shared with other tests.
        GameContent content = ContentLoader.Load(ShippedContent.Root);
        content.GetLevel(1)!.upgradesPoints = [2, 4, 5];
        StartStoredLevel(1);
        Run.Content = content;
        // The level was already set up from the earlier content; setting it again makes the run
        // use the changed upgrade points.
        Run.SetNewLevel(1);
        ReachLoot();
        Run.CurrentWave = 4;
        PressBattle();
        RunUntilSpawned();

        KillAll();
        // The run is already won, so neither a second finish nor a fatal hit may count: the stored
        // level goes from 1 to 2 once and IsLost stays false.
        Run.SetFinishPlay();
        Run.PlayerShip!.Damageable.DeductHealth(1000, default);

        Assert.True(Run.IsFinished);
        Assert.False(Run.IsLost);
        // Wave 5 is both the last wave and an upgrade point; the phase staying at Battle shows
        // that the win came first and no loot phase opened.
        Assert.Equal(Battle, Run.CurrentState);
        Host.RunFor(ScreenLevelWin.WinShowDelay + 0.05f);
        Assert.True(Run.IsWin);
        Assert.True(Ui.ScreenLevelWin.IsShow);
        Assert.InRange(Ui.ScreenLevelWin.goldReward, 76, 105);
        Assert.Equal(2, Pool.Get<PlayerSecret>().level);
    }
}
