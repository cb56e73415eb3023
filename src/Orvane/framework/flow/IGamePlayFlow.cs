namespace Orvane;

/// <summary>
/// What the game flow controller and its tracking events ask of the live run: the gameplay group of
/// the game scene implements it. The flow finds it as the first live part of the loaded scenes.
/// </summary>
public interface IGamePlayFlow
{
    /// <summary>Whether the run was won (the level-win screen has focus).</summary>
    bool IsWin { get; }

    /// <summary>The run's current wave.</summary>
    int CurrentWave { get; }

    /// <summary>Loot re-rolls made in this run.</summary>
    int ReRollCount { get; }

    /// <summary>In-run upgrades bought in this level.</summary>
    int BoughtUpgradesCount { get; }

    /// <summary>The in-run currency balance.</summary>
    int InGameCurrency { get; }

    /// <summary>Whether the run has already been revived once in this level.</summary>
    bool HasRevived { get; }

    /// <summary>Gives <paramref name="screen"/> focus as the run's game state.</summary>
    void SetGameState(GameFlowScreen screen);

    /// <summary>
    /// Makes <paramref name="screen"/> the run's game state: the user-interface group calls it whenever a
    /// screen takes focus (a screen shows, or the top screen gets focus back when the one above it has hidden).
    /// </summary>
    void SetGameState(ScreenUI screen);

    /// <summary>Starts level <paramref name="level"/>.</summary>
    void SetNewLevel(int level);

    /// <summary>Finishes the run now (the level is won).</summary>
    void SetFinishPlay();
}
