namespace Orvane;

/// <summary>The screens the game flow gives focus to through the run controller.</summary>
public enum GameFlowScreen
{
    InGame = 0,
    LevelWin = 1,
    LevelLose = 2,
}
