using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Gameplay;
using Orvane.TrackingEvent;

namespace Orvane;

/// <summary>Waves, the enemy count that ends them, and the end of the run: win, loss and the revive.</summary>
public sealed partial class GamePlayGroup
{
    /// <summary>Seconds between the spawns of a boss's minions.</summary>
    public const float DemandSpawnGap = 0.75f;

    /// <summary>Passes of <see cref="KillAllEnemies"/> over the living enemies.</summary>
    public const int KillAllPasses = 5;

    /// <summary>The win's gold before its random part (1 to 30 more).</summary>
    public const int WinGoldBase = 75;

    /// <summary>Gold a loss gives per wave cleared (at least one wave's worth).</summary>
    public const int LoseGoldPerWave = 5;

    private const string PowerOverlayFormat = "<color=#00FF00>Wave Power:</color> {0}\n<color=#00FF00>Current Power:</color> {1}";
    private const string HealthOverlayFormat = "<color=#FF0000>Wave HP:</color> {0}\n<color=#FF0000>Chapter HP:</color> {1}";

    /// <summary>Whether the developer overlay shows the wave's power (a console switch).</summary>
    public bool IsPowerOverlayOn { get; set; }

    /// <summary>Whether the developer overlay shows the enemies' health (a console switch).</summary>
    public bool IsHealthOverlayOn { get; set; }

    /// <summary>The power overlay's text, for the console to show.</summary>
    public string PowerOverlayText { get; private set; } = "";

    /// <summary>The health overlay's text, for the console to show.</summary>
    public string HealthOverlayText { get; private set; } = "";

    /// <summary>
    /// Starts the next wave: its composition, power and pacing from the level record, enemies scaled by the
    /// level and wave; shows it, reports it and raises <see cref="OnNewWave"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">The wave has no wave modifier ("Wave Modifier not found for wave " and its number); it does not start.</exception>
    public void SpawnNewWave()
    {
        LevelData level = _currentLevelData ?? throw new InvalidOperationException("GamePlayGroup: no level has started");
        _isSpawning = true;
        _currentWave += 1;
        int w = _currentWave;
        WaveData? composition = level.GetWaveData(w);
        WaveModifier? modifier = level.GetWaveModifier(w);
        float delay = level.GetWaveDelay(w);
        if (modifier == null || composition == null)
        {
            _isSpawning = false;
            throw new InvalidOperationException(WaveModifierNotFoundMessage + w.ToString(CultureInfo.InvariantCulture));
        }

        RequireSpawner().StartSpawnByEnemyPower(delay, composition, modifier.totalEnemyPower, WaveMultipliers.Health(_currentLevel, w),
            WaveMultipliers.Damage(_currentLevel), modifier.delayBetweenEachSpawn, _onSpawnComplete);
        InGameScreen?.SetWave(w, MaxWave);
        Services?.PushEvent(new StartWave { gamePlay = this });
        OnNewWave?.Invoke(w);
    }

    /// <summary>Spawns a boss's minions with this wave's multipliers, 0.75 s apart; the wave stays open until they are spawned and dead.</summary>
    public void SpawnEnemiesByDemand(IReadOnlyList<EnemyDefinition> enemiesToSpawn, WeightedRandomArray<AngleRange>? randomAngleRanges)
    {
        ArgumentNullException.ThrowIfNull(enemiesToSpawn);
        _isSpawning = true;
        int wave = Math.Max(_currentWave, 1);
        RequireSpawner().StartSpawnPredefined(0f, enemiesToSpawn, WaveMultipliers.Health(Math.Max(_currentLevel, 1), wave),
            WaveMultipliers.Damage(Math.Max(_currentLevel, 1)), DemandSpawnGap, _onSpawnComplete, randomAngleRanges);
    }

    /// <summary>
    /// Ends the wave's spawning where it is (the developer console's wave win): the run stops waiting for
    /// the batch, the developer overlay is refreshed as on a completed batch, and the spawner stops.
    /// </summary>
    public void StopSpawning()
    {
        OnSpawnComplete();
        WaveSpawner?.StopSpawning();
    }

    /// <summary>
    /// Five passes over the living enemies, last to first, in which every enemy that is not a boss dies; each
    /// death runs the end-of-wave check, so this can end the wave.
    /// </summary>
    public void KillAllEnemies()
    {
        for (int pass = 0; pass < KillAllPasses; pass++)
        {
            for (int i = activeEnemies.Count - 1; i >= 0; i--)
            {
                // A death may take more than one enemy with it (an explosion): the index may have moved past the end.
                if (i < activeEnemies.Count && !activeEnemies[i].isBoss)
                {
                    activeEnemies[i].Die();
                }
            }
        }
    }

    /// <summary>
    /// The revive after a rewarded ad: the loss ends, every enemy but the bosses dies (which may end the
    /// wave; so does a wave that no enemy is left in), the ship is back at full health with no shield, and the in-game screen has focus again. The
    /// run goes on in its phase; the rest of the wave still comes.
    /// </summary>
    public void Revive()
    {
        _isLost = false;
        KillAllEnemies();
        _playerShip?.Revive();
        HasRevived = true;
        ScreenInGame? inGame = InGameScreen;
        if (inGame != null)
        {
            UI?.ShowScreen(inGame);
            SetGameState(inGame);
        }

        // The wave's last enemy may have gone down with the ship (a kamikaze's blast) while the run was lost, when
        // no death could end the wave; with nobody left to kill, the wave would wait for ever.
        CheckWaveOver();
    }

    /// <summary>The level is won: a gold reward of 76 to 105 on the win screen, then "GamePlay.LEVEL_WIN". Once per level.</summary>
    public void SetFinishPlay()
    {
        if (_isWon || _isLost)
        {
            return;
        }

        _isWon = true;
        ScreenLevelWin? win = Pool.TryGet(out ScreenLevelWin? screen) ? screen : null;
        win?.SetGoldReward(WinGoldBase + RandomHelper.Range(1, 31));
        EventController.RaiseEvent(EventList.GamePlay.LEVEL_WIN, default);
    }

    /// <summary>
    /// The ship died: the waves cleared and 5 × max(wave − 1, 1) gold on the lose screen, then
    /// "GamePlay.LEVEL_LOSE". Ignored after a win and while an earlier loss has not been revived.
    /// </summary>
    public void SetLosePlay()
    {
        if (_isLost || _isWon)
        {
            return;
        }

        _isLost = true;
        ScreenLevelLose? lose = Pool.TryGet(out ScreenLevelLose? screen) ? screen : null;
        lose?.SetWave(_currentWave - 1, MaxWave);
        lose?.SetGoldReward(LoseGoldPerWave * Math.Max(_currentWave - 1, 1));
        EventController.RaiseEvent(EventList.GamePlay.LEVEL_LOSE, default);
    }

    /// <summary>The ship's position plus <paramref name="direction"/> normalised times the camera's orthographic size (a direction shorter than 0.00001 gives the ship's position).</summary>
    public Vector3 GetPointOnCameraSizeCircleFromPlayerShip(Vector3 direction)
    {
        Vector2 ship = _playerShip?.Transform.Position ?? Vector2.Zero;
        float length = direction.Length();
        Vector3 n = length > 0.00001f ? direction / length : Vector3.Zero;
        float size = MainCamera?.OrthographicSize ?? 0f;
        return new Vector3(ship, 0f) + (n * size);
    }

    private void OnSpawnComplete()
    {
        _isSpawning = false;
        UpdateDeveloperOverlay();
    }

    private void OnEnemyInit(Enemy enemy)
    {
        if (_enemies.Add(enemy) || !activeEnemies.Contains(enemy))
        {
            activeEnemies.Add(enemy);
        }
    }

    private void OnEnemyDeath(Enemy enemy)
    {
        activeEnemies.Remove(enemy);
        CheckWaveOver();
    }

    // A wave is over when nobody lives and nothing is still spawning; an over run (lost, won) ends no wave.
    private void CheckWaveOver()
    {
        if (activeEnemies.Count > 0 || _isSpawning || _isLost || _isWon || _currentWave <= 0 || StateMachine == null
            || CurrentState != StateMachineStates.Battle)
        {
            return;
        }

        if (_currentWave >= MaxWave)
        {
            SetFinishPlay();
        }
        else
        {
            SetState(_currentLevelData!.IsUpgradeWave(_currentWave) ? StateMachineStates.Upgrade : StateMachineStates.Loot);
        }
    }

    private void UpdateDeveloperOverlay()
    {
        WaveModifier? modifier = _currentLevelData?.GetWaveModifier(_currentWave);
        if (modifier == null)
        {
            return;
        }

        if (IsPowerOverlayOn)
        {
            PowerOverlayText = string.Format(CultureInfo.InvariantCulture, PowerOverlayFormat, modifier.totalEnemyPower, WaveSpawner?.CurrentPowerLevel ?? 0f);
        }

        if (IsHealthOverlayOn)
        {
            if (_currentWave == 1)
            {
                CurrentChapterHP = 0f;
            }

            float waveHp = 0f;
            for (int i = 0; i < activeEnemies.Count; i++)
            {
                waveHp += activeEnemies[i].Damageable.MaxHealth;
            }

            CurrentChapterHP += waveHp;
            HealthOverlayText = string.Format(CultureInfo.InvariantCulture, HealthOverlayFormat, waveHp, CurrentChapterHP);
        }
    }
}
