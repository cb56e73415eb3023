/*
 * Plays complete runs against real enemies and checks how they end, what they save and what they
 * leave behind. StartStoredLevel boots the menu, loads the stored level and hooks the hit counter
 * and the phase log in before the first loot phase begins. StartWave switches to battle, and
 * ClearWave builds on it by waiting out the spawning, killing everything and checking the next
 * phase. Waiting for the spawning to end matters throughout, since a kill ends a wave only when no
 * more enemies are due. The order of phases collected in _phases is the final proof for the two
 * full levels.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Composition;
using Orvane.Gameplay;
using Orvane.Tests.Framework;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Composition;

/// <summary>
/// Whole levels in the real "Game" scene with the shipped content and real enemies: started from the
/// player's stored level through the menu, walked through every phase with the camera on real time, and
/// ended once by the ship's death and once by clearing every wave.
/// </summary>
public sealed class GameRunTests : FrameworkTest
{
    /// <summary>
    /// Holds the phases in the order they were entered, beginning with the one that was current
    /// when WatchPhases ran.
    /// </summary>
    private readonly List<string> _phases = new();
    /// <summary>
    /// Counts every health change of the ship, whatever its cause or direction.
    /// </summary>
    private int _hits;

    public GameRunTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    private GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    private UIGroup Ui => Pool.Get<UIGroup>();

    [Fact]
    public void Level_three_from_the_stored_level_is_lost_to_real_enemies_in_wave_three_for_ten_gold()
    {
        StartStoredLevel(3);

        // Waves 1 and 2 are cleared by kill-all; wave 2 is an upgrade point of level 3.
        ClearWave(expectNext: Loot);
        ClearWave(expectNext: Upgrade);
        // The shop needs its flight time to arrive, and the extra half second is a margin before
        // the camera height is read and the button is clicked.
        Host.RunFor(InGameUpgradesGroup.ShopFlightDuration + 0.5f);
        Assert.Equal(GamePlayGroup.UpgradeCameraY, Run.CameraY, 3);
        Ui.ScreenUpgrade._btnContinue!.Click();
        Host.RunFor(0.5f);

        // Wave 3, joined by one of every kind with the boss last (its summons would cut the batch short), is
        // left to fly in and attack an empty-handed ship.
        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "wave 3's spawning");
        Run.SpawnEnemiesByDemand(ShippedContent.Content.Catalogue.Enemies.Entries.OrderBy(e => e.isBoss).ToList(), null);
        // The limit is generous because nothing scripts the death; it depends on how soon the
        // enemies wear the ship down.
        Host.RunUntil(() => Run.IsLost, 240f, "the ship's death");

        Assert.True(_hits > 3, "the ship was hit " + _hits + " times");
        Assert.Equal((3, 3), (Run.CurrentWave, Run.CurrentLevel));
        // The ship dies in wave 3, but the text counts the waves that were cleared, so it reads 2
        // out of 7.
        Assert.Equal(("Wave 2/7", 10), (Ui.ScreenLevelLose.WaveText, Ui.ScreenLevelLose.goldReward));
        Host.RunFor(ScreenRevive.ShowDelay + 0.05f);
        Assert.True(Ui.ScreenRevive.IsShow);
        Host.RunFor(0.3f);
        // By now the lost run has stopped game time, so anything that still has to move after this
        // point must use real time.
        Assert.Equal(0f, World.Clock.TimeScale);
        // A lost level must leave the stored level as it was.
        Assert.Equal(3, Pool.Get<PlayerSecret>().level);
        // Superset passes when every listed kind is present among the run's enemies; further kinds
        // do not matter.
        Assert.Superset(
            new HashSet<EnemyKind> { EnemyKind.Ranged, EnemyKind.Kamikaze, EnemyKind.Barrier, EnemyKind.Invisible, EnemyKind.LootCarrier, EnemyKind.Reborn, EnemyKind.Boss },
            Run.Enemies.Select(EnemyFactory.KindOf).ToHashSet());
        // Init is the phase found when the log began; wave 1 then leads to Loot and wave 2 to
        // Upgrade and Loot, and the last Battle is the one that was lost.
        Assert.Equal(["Init", "Loot", "Battle", "Loot", "Battle", "Upgrade", "Loot", "Battle"], _phases);
    }

    [Fact]
    public void Level_one_from_the_stored_level_is_won_by_clearing_every_wave_and_the_next_level_is_saved()
    {
        StartStoredLevel(1);
        DataController data = Controllers.Get<DataController>()!;

        for (int wave = 1; wave < 5; wave++)
        {
            // Waves 2 and 4 are this level's upgrade points, so waves 1 and 3 lead straight back
            // to loot.
            ClearWave(expectNext: wave is 2 or 4 ? Upgrade : Loot);
            if (Run.CurrentState == Upgrade)
            {
                Host.RunFor(0.5f);
                // The shop is left by setting the state directly; the continue button is covered
                // by the level three test.
                Run.SetState(Loot);
            }
        }

        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "the last wave's spawning");
        Host.RunFor(1f);
        Run.KillAllEnemies();

        // The new level is stored during the kill itself, with no step in between, while writing
        // it out is still pending.
        Assert.Equal(2, Pool.Get<PlayerSecret>().level);
        Assert.True(data.IsNeedSaveData);
        // One step carries out the pending save, and reading the data back shows that the level
        // was written and not just changed in memory.
        Host.Step();
        Assert.Equal(2, data.LoadData<PlayerSecret>(DataController.PlayerDataKey).level);

        // The win screen comes up after two seconds of real time.
        Host.RunFor(ScreenLevelWin.WinShowDelay + 0.05f);
        Assert.True(Run.IsWin);
        Assert.True(Ui.ScreenLevelWin.IsShow);
        Assert.InRange(Ui.ScreenLevelWin.goldReward, 76, 105);
        // Winning does not switch the phase, so the run still stands in Battle behind the win
        // screen.
        Assert.Equal(Battle, Run.CurrentState);
        Assert.Equal(["Init", "Loot", "Battle", "Loot", "Battle", "Upgrade", "Loot", "Battle", "Loot", "Battle", "Upgrade", "Loot", "Battle"], _phases);
    }

    [Fact]
    public void A_second_game_after_the_menu_spawns_live_enemies_from_pools_the_first_scene_left_behind()
    {
        StartStoredLevel(1);
        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "the first game's spawning");
        // The menu is loaded while the first game's enemies may still be in the field, so the
        // pools have to cope with a scene that goes away in mid-battle.
        Controllers.Get<GameController>()!.LoadMainMenu();
        Host.Step(2);

        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        Host.RunUntil(() => Run.CurrentState == Loot, 1f, "the second game's first loot phase");
        int spawned = 0;
        // A named local function is used so that the same handler can be removed again below; the
        // event is static, and a handler left on it would go on counting.
        void Count(Enemy _) => spawned++;
        Enemy.OnInit += Count;
        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "the second game's spawning");
        Enemy.OnInit -= Count;

        // All three of the wave came; the starting item may have shot some down already.
        Assert.Equal(3, spawned);
        // Checked first because Assert.All passes on an empty list, which would hide a wave
        // without live enemies.
        Assert.NotEmpty(Run.ActiveEnemies);
        Assert.All(Run.ActiveEnemies, e => Assert.True(e.IsActiveAndEnabled && e.SceneObject.Scene == World.Scenes.ActiveScene));
    }

    [Fact]
    public void A_boss_in_the_game_summons_its_minions_through_the_run()
    {
        StartStoredLevel(1);
        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "wave 1's spawning");
        EnemyDefinition boss = ShippedContent.Content.Catalogue.Enemies.Entries.First(e => e.isBoss);
        Run.SpawnEnemiesByDemand([boss], null);
        Host.RunUntil(() => !Run.IsSpawning, 5f, "the boss's spawning");
        // Taken after all requested spawning has ended, so any growth beyond this number comes
        // from the boss's own summons.
        int withBoss = Run.Enemies.Count;

        // The boss summons on its first attack; the run spawns the batch it asks for.
        Host.RunUntil(() => Run.Enemies.Count > withBoss || Run.IsLost, 60f, "the boss's first summons");

        Assert.False(Run.IsLost);
        Assert.Contains(Run.ActiveEnemies, e => e is EnemyBoss);
    }

    [Fact]
    public void A_level_with_a_boss_prepares_a_whole_summons_of_each_minion_and_its_shots()
    {
        StartStoredLevel(5);

        // No wave has been started yet, so whatever the pools hold was prepared while the level
        // was loading.
        EnemyTemplates templates = EnemyTemplates.For(World);
        EnemyDefinition boss = ShippedContent.Content.Catalogue.Enemies.Entries.First(e => e.isBoss);
        WeightedRandomArray<EnemyDefinition> minions = templates.MinionsOf(boss)!;
        Assert.NotEmpty(minions.Entries);
        foreach (EnemyDefinition minion in minions.Entries.Select(e => e.item))
        {
            // Each minion must be covered for a full batch on its own: with a spawn count of 4,
            // two minions need at least 4 instances each, not 4 between them.
            Assert.True(World.Pools.CountAll(templates.Get(minion)) >= boss._spawnCount, minion.id);
            if (minion.kind == EnemyKind.Ranged)
            {
                Assert.True(World.Pools.CountAll(templates.ProjectileOf(minion)!) >= boss._spawnCount, minion.id + "'s shots");
            }
        }
    }

    [Fact]
    public void A_level_started_over_a_running_battle_leaves_no_attacker_of_the_old_one_on_cooldown()
    {
        StartStoredLevel(1);
        StartWave();
        CooldownGroup cooldowns = Pool.Get<CooldownGroup>();
        Host.RunUntil(() => Run.ActiveEnemies.Any(e => e is EnemyMoveInAndAttack a && cooldowns.IsOnCooldown(a)), 60f, "an attacker charging");
        // The list is copied because starting the new level changes the run's own list, and the
        // old enemies are still needed for the checks.
        List<Enemy> old = Run.ActiveEnemies.ToList();

        Run.SetNewLevel(1);

        // Checked before any step is run, so the cleanup has to be complete when SetNewLevel
        // returns.
        Assert.All(old, e => Assert.False(e is EnemyMoveInAndAttack a && cooldowns.IsOnCooldown(a), e.Name + " still charges an attack"));
        // IsDestroyed is tested first, so a destroyed enemy passes without being asked whether it
        // moves.
        Assert.All(old, e => Assert.False(!e.IsDestroyed && e.IsMoving, e.Name + " still moves"));
        int hits = 0;
        // The counter is attached after the new level has begun, so a hit in the next five seconds
        // could only be left over from the old battle.
        Run.PlayerShip!.Damageable.OnHealthChanged += _ => hits++;
        Host.RunFor(5f);
        Assert.Equal(0, hits);
    }

    [Fact]
    public void The_runs_kill_all_makes_a_kamikaze_beside_the_ship_explode_on_it()
    {
        StartStoredLevel(1);
        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "wave 1's spawning");
        EnemyDefinition record = ShippedContent.Content.Catalogue.Enemies.Entries.First(e => e.kind == EnemyKind.Kamikaze);
        Run.SpawnEnemiesByDemand([record], null);
        Host.RunUntil(() => !Run.IsSpawning, 5f, "the kamikaze's spawning");
        EnemyKamikaze kamikaze = Run.ActiveEnemies.OfType<EnemyKamikaze>().Single();
        // It has to stop first, or its flight would carry it away from the place it is given next
        // to the ship.
        kamikaze.StopMoving();
        kamikaze.Transform.Position = Run.PlayerShip!.Transform.Position + new Vector2(0f, 0.3f);
        PlayerDamageable ship = Run.PlayerShip.Damageable;
        int before = ship.CurrentHealth;

        Run.KillAllEnemies();

        Assert.True(kamikaze.HasDied);
        Assert.Empty(Run.ActiveEnemies);
        // No step runs between the two readings, so the loss is the explosion alone: 100 health
        // and a damage of 30 must leave exactly 70.
        Assert.Equal(before - kamikaze.modifiedAttackDamage, ship.CurrentHealth);
    }

    private void StartStoredLevel(int level)
    {
        Host.Boot(Scenes.MainMenu);
        Pool.Get<PlayerSecret>().level = level;
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        // The ship exists only once the step has loaded the scene, and the hooks must be in place
        // before the first loot phase or that phase would be missing from the log.
        Run.PlayerShip!.Damageable.OnHealthChanged += _ => _hits++;
        WatchPhases();

        // The camera's first move takes 0.5 s of real time, then the first loot phase shows the battle button.
        Host.RunUntil(() => Run.CurrentState == Loot, 1f, "the first loot phase");
        Assert.Equal(GamePlayGroup.LootCameraY, Run.CameraY, 3);
        Assert.True(Ui.ScreenInventoryManagement.IsShow);
    }

    // The battle button, then the wave's enemies flying in; kill-all clears it once spawning is over.
    private void ClearWave(GamePlayGroup.StateMachineStates expectNext)
    {
        StartWave();
        Host.RunUntil(() => !Run.IsSpawning, 60f, "wave " + Run.CurrentWave + "'s spawning");
        // The last enemy spawned has just appeared on the border and is flying in.
        Vector2 ship = Run.PlayerShip!.Transform.Position;
        // The last entry is taken as the newest enemy; the list must not be empty here, or the
        // index throws.
        Enemy newest = Run.ActiveEnemies[^1];
        float before = Vector2.Distance(newest.Transform.Position, ship);
        Host.RunFor(0.5f);
        // The starting item may shoot the enemy down during the half second, so a dead one is
        // accepted in place of one that came closer.
        Assert.True(newest.HasDied || Vector2.Distance(newest.Transform.Position, ship) < before, "enemies fly in towards the ship: " + newest.GetType().Name + " " + before + " -> " + Vector2.Distance(newest.Transform.Position, ship) + " at " + newest.Transform.Position + " ship " + ship + " active " + newest.IsActiveAndEnabled + " moving " + newest.IsMoving);
        Run.KillAllEnemies();
        Assert.Equal(expectNext, Run.CurrentState);
    }

    private void StartWave()
    {
        Ui.HideScreen(Ui.ScreenInventoryManagement, false);
        Run.SetState(Battle);
        Host.RunFor(0.4f);
        // The 0.4 seconds must be enough for the camera to reach its battle height, compared to
        // three decimals.
        Assert.Equal(GamePlayGroup.BattleCameraY, Run.CameraY, 3);
    }

    private void WatchPhases()
    {
        // The current phase was entered before the hooks exist, so it is added by hand.
        _phases.Add(Run.CurrentState.ToString());
        foreach (GamePlayGroup.StateMachineStates state in new[] { Init, Battle, Loot, Upgrade })
        {
            // The existing handler is kept and called from the new one, so the phase still does
            // its work. The name is logged first, which keeps the order right even if that handler
            // enters another phase itself.
            StateAction<GamePlayGroup.StateMachineStates>? enter = Run.StateMachine![state].OnEnter;
            Run.StateMachine[state].OnEnter = m =>
            {
                _phases.Add(state.ToString());
                enter?.Invoke(m);
            };
        }
    }
}
