using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Scene;
using Orvane.TrackingEvent;

namespace Orvane;

/// <summary>
/// The game flow: moves the player between the "MainMenu" and "Game" scenes, starts a level on a new
/// game, closes it on a win or loss (a win advances the player's level), and pushes the level-related
/// analytics events. The run it drives is the live <see cref="IGamePlayFlow"/> of the loaded scenes.
/// </summary>
public sealed class GameController : _BaseBehaviour, IController, IEventAwake, IEventStart, IEventListener
{
    /// <summary>Prefix of the numbered interstitial event.</summary>
    public const string InterEventPrefix = "inter_";

    /// <summary>Prefix of the numbered play-level event.</summary>
    public const string PlayLevelEventPrefix = "play_level_";

    /// <summary>Prefix of the numbered first-time play-level event.</summary>
    public const string PlayLevelFirstTimeEventPrefix = "play_level_first_time_";

    /// <summary>The user property set to the level at its first start.</summary>
    public const string LevelUserProperty = "Level";

#pragma warning disable IDE1006 // names kept as the framework's design gives them
    private readonly List<int> m_ListLevelAdjust = new();
    private readonly List<int> m_ListLevelFirstTimeAdjust = new();
#pragma warning restore IDE1006

    private bool _subscribed;

    /// <summary>Interstitial counts for which the numbered interstitial event is sent.</summary>
    public List<int> ListEventInterAdjust { get; } = new();

    /// <summary>The clock of the level time stamps.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>Levels for which the numbered play-level event is sent besides the leading-digit levels.</summary>
    public IReadOnlyList<int> ListLevelAdjust => m_ListLevelAdjust;

    /// <summary>Levels for which the numbered first-time event is sent.</summary>
    public IReadOnlyList<int> ListLevelFirstTimeAdjust => m_ListLevelFirstTimeAdjust;

    /// <summary>
    /// Whether <paramref name="level"/>'s decimal form is one digit followed only by zeros: with d its number of
    /// characters, it is a whole multiple of 10 to the power d − 1 (1 to 9, 10, 20, …, 100, 200, …).
    /// </summary>
    public static bool IsLeadingDigitLevel(int level)
    {
        int digits = level.ToString(CultureInfo.InvariantCulture).Length;
        long unit = 1;
        for (int i = 1; i < digits; i++)
        {
            unit *= 10;
        }

        return level % unit == 0;
    }

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    /// <summary>Loads "MainMenu"; once it is in, raises "GamePlay.SCENE_INIT".</summary>
    public void LoadMainMenu() => LoadScene(Scenes.MainMenu, static () => EventController.RaiseEvent(EventList.GamePlay.SCENE_INIT, default));

    /// <summary>Loads "Game"; once it is in, raises "GamePlay.SCENE_INIT" and then "GamePlay.NEW_GAME".</summary>
    public void LoadGame() => LoadScene(Scenes.Game, static () =>
    {
        EventController.RaiseEvent(EventList.GamePlay.SCENE_INIT, default);
        EventController.RaiseEvent(EventList.GamePlay.NEW_GAME, default);
    });

    public void BehaviourAwake()
    {
        // The engine has a single primary pointer, so there is no multi-touch to switch off.
        if (!_subscribed)
        {
            _subscribed = true;
            World.Scenes.SceneLoaded += OnSceneLoaded;
        }
    }

    public void BehaviourStart()
    {
        AdjustAnalyticEventConfig? events = Services?.config?.adjustEventConfig;
        if (events != null)
        {
            Refill(m_ListLevelAdjust, events.GetListPlayLevel());
            Refill(m_ListLevelFirstTimeAdjust, events.GetListPlayLevelFirstTime());
            Refill(ListEventInterAdjust, events.GetListInter());
        }

        EventController.RaiseEvent(EventList.GamePlay.SCENE_INIT, default);
        if (World.Scenes.ActiveScene.Name == Scenes.Game)
        {
            EventController.RaiseEvent(EventList.GamePlay.NEW_GAME, default);
        }
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.GamePlay.SCENE_INIT:
                World.Clock.TimeScale = 1f;
                break;
            case EventList.GamePlay.NEW_GAME:
                StartLevel();
                break;
            case EventList.GamePlay.LEVEL_WIN:
                EndLevel(GameFlowScreen.LevelWin);
                break;
            case EventList.GamePlay.LEVEL_LOSE:
                EndLevel(GameFlowScreen.LevelLose);
                break;
            case EventList.GamePlay.LEVEL_SKIP:
                FindRun(gameEvent)?.SetFinishPlay();
                break;
            case EventList.Service.PUSH_SHOW_INTER:
                PushInterEvent(param.p0);
                break;
        }
    }

    /// <summary>Level-start bookkeeping on the player record and the play-level analytics events; raises "SAVE_DATA".</summary>
    public void PushPlayLevelEvent()
    {
        PlayerSecret player = PlayerData;
        ServicesController? services = Services;
        player.countPlayLevel = SaturatingCounter.Next(player.countPlayLevel);
        player.levelTracking = player.level;
        int level = player.levelTracking;
        string levelText = level.ToString(CultureInfo.InvariantCulture);
        if (level != player.levelFirstTime)
        {
            player.levelFirstTime = level;
            player.countPlayLevel = 1;
            player.sessionStartLevel = player.session;
            services?.PushEvent(new PlayLevelFirstTime { playerData = player });
            if (m_ListLevelFirstTimeAdjust.Contains(level))
            {
                services?.PushEvent(PlayLevelFirstTimeEventPrefix + levelText, 1f, null);
            }

            services?.SetUserProperty(LevelUserProperty, levelText);
        }

        services?.PushEvent(new PlayLevel { playerData = player });
        if (IsLeadingDigitLevel(level) || m_ListLevelAdjust.Contains(level))
        {
            services?.PushEvent(PlayLevelEventPrefix + levelText, 1f, null);
        }

        EventController.RaiseEvent(EventList.SAVE_DATA, default);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _subscribed = false;
            World.Scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    private static void Refill(List<int> list, List<int> values)
    {
        list.Clear();
        list.AddRange(values);
    }

    private static void OnSceneLoaded(Scene scene) => EventController.LocateGroup();

    private void LoadScene(string sceneName, Action onLoaded)
    {
        Orvane.Engine.World world = World;
        SceneLoadOperation load = world.Scenes.LoadSceneAsync(sceneName);
        load.Completed += _ =>
        {
            // The engine has made the loaded scene the active one.
            world.Clock.TimeScale = 1f;

            // A scene that brings its own hub starts the flow controller again later in this frame, and
            // that start step raises the scene's events; raising them here as well would start a level twice.
            if (EventController.StartsLater(Controllers.Get<GameController>()))
            {
                return;
            }

            onLoaded();
        };
    }

    private void StartLevel()
    {
        IGamePlayFlow? run = FindRun(EventList.GamePlay.NEW_GAME);
        if (run == null)
        {
            return;
        }

        run.SetGameState(GameFlowScreen.InGame);
        Game.SetTimeStartLevel(TimeProvider);
        PushPlayLevelEvent();
        run.SetNewLevel(PlayerData.level);
    }

    private void EndLevel(GameFlowScreen screen)
    {
        IGamePlayFlow? run = FindRun(screen == GameFlowScreen.LevelWin ? EventList.GamePlay.LEVEL_WIN : EventList.GamePlay.LEVEL_LOSE);
        if (run == null)
        {
            return;
        }

        run.SetGameState(screen);
        OnGameOver(run);
        if (screen == GameFlowScreen.LevelWin)
        {
            ScenePresence.FindFirst<IConfettiShow>(World)?.ShowConfetti();
        }
    }

    private void OnGameOver(IGamePlayFlow run)
    {
        Game.SetTimeEndLevel(TimeProvider);
        PlayerSecret player = PlayerData;
        if (run.IsWin)
        {
            player.AddLevel();
        }

        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        ServicesController? services = Services;
        services?.PushEvent(new GameOver { gamePlay = run });
        services?.PushEvent(new PlayLevelDetail { gamePlay = run });
    }

    private void PushInterEvent(object? count)
    {
        long? value = count switch
        {
            long l => l,
            int i => i,
            short s => s,
            byte b => b,
            ulong u when u <= long.MaxValue => (long)u,
            uint u => u,
            _ => null,
        };
        if (value is { } n && n is >= int.MinValue and <= int.MaxValue && ListEventInterAdjust.Contains((int)n))
        {
            Services?.PushEvent(InterEventPrefix + n.ToString(CultureInfo.InvariantCulture), 1f, null);
        }
    }

    private IGamePlayFlow? FindRun(string gameEvent)
    {
        IGamePlayFlow? run = ScenePresence.FindFirst<IGamePlayFlow>(World);
        if (run == null)
        {
            World.Logger.Warning("GameController: no run in the loaded scenes, \"" + gameEvent + "\" ignored");
        }

        return run;
    }
}
