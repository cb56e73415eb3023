namespace Orvane;

/// <summary>Turns game events into screen changes: the in-game screen on a new game, the result screens at the end of a level.</summary>
public sealed class UIController : _BaseBehaviour, IController, IEventAwake, IEventStart, IEventListener
{
    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    public void BehaviourAwake()
    {
    }

    public void BehaviourStart()
    {
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.GamePlay.NEW_GAME:
                ShowInGame();
                break;
            case EventList.GamePlay.LEVEL_WIN:
                Show(UI?.ScreenLevelWin);
                break;
            case EventList.GamePlay.LEVEL_LOSE:
                ShowLevelLose();
                break;
        }
    }

    private static void ShowInGame()
    {
        ScreenInGame? screen = UI?.ScreenInGame;
        Show(screen);
        if (screen is IChapterView chapter)
        {
            chapter.SetChapter(PlayerData.level);
        }
    }

    private void ShowLevelLose()
    {
        // A run that has revived once goes straight to the lose screen; otherwise the revive offer comes first.
        bool hasRevived = ScenePresence.FindFirst<IGamePlayFlow>(World)?.HasRevived ?? false;
        UIGroup? ui = UI;
        Show(hasRevived ? ui?.ScreenLevelLose : ui?.ScreenRevive);
    }

    // A group or screen that never located itself has already been reported by the pool: nothing to show.
    private static void Show(ScreenUI? screen)
    {
        if (screen != null)
        {
            UI?.ShowScreen(screen);
        }
    }
}
