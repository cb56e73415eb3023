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

    /// <summary>Gives <paramref name="screen"/> focus as the run's game state.</summary>
    void SetGameState(GameFlowScreen screen);

    /// <summary>Starts level <paramref name="level"/>.</summary>
    void SetNewLevel(int level);

    /// <summary>Finishes the run now (the level is won).</summary>
    void SetFinishPlay();
}
