namespace Orvane;

/// <summary>
/// Turns game events into screen changes: the in-game screen on a new game, its combat layout again when a
/// layout test is applied (the scene may have built it before), the result screens at the end of a level.
/// </summary>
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
            case EventList.GamePlay.APPLY_AB_TEST:
                ApplyCombatLayout();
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

    // The applied test has put a new session record in the pool: the layout follows its flag. Scenes
    // without the in-game screen (the main menu) have nothing to lay out.
    private static void ApplyCombatLayout()
    {
        if (Pool.TryGet(out ScreenInGame? screen) && screen is { IsDestroyed: false }
            && Pool.TryGet(out Game? game) && game != null)
        {
            screen.ApplyCombatLayout(game.isCollapsedCombatUI);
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
