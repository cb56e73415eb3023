/*
 * Drives GameController through level start, win, loss, skip and scene loading, and checks what it
 * asks of the run, what it pushes to analytics and what it stores in PlayerSecret. Most tests call
 * BootGame, which composes hub, services, flow, probe and run in one scene and so already starts
 * level one. Tests therefore clear the recorded lists before the step they examine. Results are
 * gathered from FakeRun's calls, the pushed event names, the probe log and the world's logger.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

public sealed class GameFlowTests : FrameworkTest
{
    /// <summary>
    /// Names of pushed analytics events in order, filled through the services' onPushEvent
    /// callback.
    /// </summary>
    private readonly List<string> _pushed = new();
    private readonly SteppedClock _clock = new();
    private GameController _flow = null!;
    private FakeRun _run = null!;
    private ProbeController _probe = null!;

    [Fact]
    public void Starting_in_the_game_scene_starts_level_one_for_the_first_time()
    {
        BootGame();

        Assert.Equal(["state:InGame", "level:1"], _run.Calls);
        // Level 1 gets its numbered play_level event as a one-digit level. No numbered first-time
        // event follows, because play_level_first_time_1 is not in the event table.
        Assert.Equal(["play_level_first_time", "play_level", "play_level_1"], _pushed);
        PlayerSecret player = Pool.Get<PlayerSecret>();
        Assert.Equal(1, player.countPlayLevel);
        Assert.Equal(1, player.levelFirstTime);
        Assert.Equal(player.session, player.sessionStartLevel);
        // The save asked for inside the new-game delivery reaches every listener before the new game goes on.
        // The services' own start-up events are left out: their order is the services' tests' concern.
        Assert.Equal(["P:awake", "P:NONE", "P:GamePlay.SCENE_INIT", "P:SAVE_DATA", "P:GamePlay.NEW_GAME", "P:start"], Log.Where(e => !e.StartsWith("P:Service.", StringComparison.Ordinal)).Take(6));
        Assert.Contains(World.Logger.Records, r => r.Message == "AnalyticMock SetUserProperty: Level; 1");
    }

    /// <summary>
    /// 20 and 30 qualify as a digit followed by zeros, 35 because the event table lists it, and 21
    /// and 150 for neither reason.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { "play_level", "play_level_20" })]
    [InlineData(21, new[] { "play_level" })]
    [InlineData(150, new[] { "play_level" })]
    [InlineData(30, new[] { "play_level", "play_level_30" })]
    [InlineData(35, new[] { "play_level", "play_level_35" })]
    public void A_replayed_level_counts_up_and_sends_the_numbered_event_only_for_leading_digit_or_listed_levels(int level, string[] expected)
    {
        BootGame();
        PlayerSecret player = Pool.Get<PlayerSecret>();
        player.level = level;
        // With levelFirstTime equal to level, this is a replay: no first-time event is sent and
        // the play count goes from 2 to 3.
        player.levelFirstTime = level;
        player.countPlayLevel = 2;
        _pushed.Clear();

        _flow.PushPlayLevelEvent();

        Assert.Equal(expected, _pushed);
        Assert.Equal(3, player.countPlayLevel);
        Assert.Equal(level, player.levelTracking);
    }

    [Fact]
    public void A_listed_first_time_level_sends_its_numbered_first_time_event()
    {
        BootGame();
        // Booting left levelFirstTime at 1, so level 35 counts as new. Its play count starts again
        // and ends at 1, not 2.
        Pool.Get<PlayerSecret>().level = 35;
        _pushed.Clear();

        _flow.PushPlayLevelEvent();

        Assert.Equal(["play_level_first_time", "play_level_first_time_35", "play_level", "play_level_35"], _pushed);
        Assert.Equal(1, Pool.Get<PlayerSecret>().countPlayLevel);
    }

    /// <summary>
    /// 150 fails because a second digit is not zero, and a negative level fails even though 10
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(100, true)]
    [InlineData(200, true)]
    [InlineData(11, false)]
    [InlineData(21, false)]
    [InlineData(150, false)]
    [InlineData(-10, false)]
    public void Leading_digit_levels_are_one_digit_followed_by_zeros(int level, bool expected) =>
        Assert.Equal(expected, GameController.IsLeadingDigitLevel(level));

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 5)]
    public void The_end_of_a_level_advances_a_win_by_exactly_one_before_saving_then_reports(bool win, int levelAtSave)
    {
        BootGame();
        Pool.Get<PlayerSecret>().level = 5;
        int? seen = null;
        // The ??= keeps the level seen at the first SAVE_DATA; other events yield null and leave
        // the slot open. This proves the level was raised before the save and not after it.
        _probe.OnEvent = (name, _) => seen ??= name == EventList.SAVE_DATA ? Pool.Get<PlayerSecret>().level : null;
        _pushed.Clear();
        _run.Calls.Clear();
        // 59.9 seconds must be reported as 59, so the duration is cut down to whole seconds and
        // not rounded.
        _clock.Now += TimeSpan.FromSeconds(59.9);

        EventController.RaiseEvent(win ? EventList.GamePlay.LEVEL_WIN : EventList.GamePlay.LEVEL_LOSE, default);

        Assert.Equal(levelAtSave, seen);
        // The same value after the event shows that a win moves 5 to 6 once, with no second
        // increase after the save.
        Assert.Equal(levelAtSave, Pool.Get<PlayerSecret>().level);
        Assert.Equal(["game_over", "play_level_detail"], _pushed);
        Assert.Equal(59, Pool.Get<Game>().TimeFinishLevel);
        Assert.Equal(win ? ["state:LevelWin", "confetti"] : ["state:LevelLose"], _run.Calls);
        string result = win ? "\"result\":true" : "\"result\":false";
        Assert.Contains(World.Logger.Records, r => r.Message.StartsWith("AnalyticMockEvent game_over: ", StringComparison.Ordinal) && r.Message.Contains(result, StringComparison.Ordinal));
        // 55 coins and wave 3 are FakeRun's defaults, so the report takes its figures from the
        // run.
        Assert.Contains(World.Logger.Records, r => r.Message.StartsWith("AnalyticMockEvent play_level_detail: ", StringComparison.Ordinal)
            && r.Message.Contains("\"coins\":55", StringComparison.Ordinal) && r.Message.Contains("\"wave\":3", StringComparison.Ordinal));
    }

    [Fact]
    public void Skip_finishes_the_run_and_a_missing_run_is_reported_not_thrown()
    {
        BootGame();
        EventController.RaiseEvent(EventList.GamePlay.LEVEL_SKIP, default);
        Assert.Equal("finish", _run.Calls[^1]);

        // An inactive run object is no longer found by the flow, which stands for a scene without
        // a run. The warning has to name the event that could not be delivered.
        _run.SceneObject.SetActive(false);
        EventController.RaiseEvent(EventList.GamePlay.LEVEL_WIN, default);
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Warning && r.Message.Contains(EventList.GamePlay.LEVEL_WIN, StringComparison.Ordinal));
    }

    /// <summary>
    /// The count travels as an object, so a boxed long and a boxed int must both be understood. 6
    /// has no inter_6 in the table, and null sends nothing.
    /// </summary>
    [Theory]
    [InlineData(5L, true)]
    [InlineData(5, true)]
    [InlineData(6L, false)]
    [InlineData(null, false)]
    public void A_listed_interstitial_count_sends_its_numbered_event(object? count, bool sent)
    {
        BootGame();
        _pushed.Clear();

        EventController.RaiseEvent(EventList.Service.PUSH_SHOW_INTER, new EventParam(null, count));

        Assert.Equal(sent ? ["inter_5"] : [], _pushed);
    }

    [Fact]
    public void Loading_the_game_scene_raises_scene_init_then_new_game_and_locates_the_new_groups()
    {
        World.Scenes.Register(Scenes.MainMenu, scene =>
        {
            // The hub survives the scene change, so the menu's controllers handle the game scene,
            // which brings just a run and a group.
            SceneObject hub = AddHub(scene, dontDestroy: true);
            AddServices(hub);
            _flow = hub.CreateChild("Flow").AddComponent<GameController>();
            _probe = AddProbe(hub, "P");
        });
        World.Scenes.Register(Scenes.Game, scene =>
        {
            _run = scene.CreateObject("Run").AddComponent<FakeRun>();
            scene.CreateObject("Group").AddComponent<ProbeGroup>();
        });
        Host.Boot(Scenes.MainMenu);
        // Booting into the menu must not start a level.
        Assert.Empty(_pushed);
        // A stopped clock shows that loading the game sets the time scale back to 1.
        World.Clock.TimeScale = 0f;
        // Clearing the log removes the menu's start-up calls, so the order checked below belongs
        // to the game scene's load.
        Log.Clear();

        _flow.LoadGame();
        Host.Step();

        Assert.Equal(Scenes.Game, World.Scenes.ActiveScene.Name);
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.True(Log.IndexOf("P:GamePlay.SCENE_INIT") < Log.IndexOf("P:GamePlay.NEW_GAME"));
        Assert.Equal(["state:InGame", "level:1"], _run.Calls);
        Assert.True(Pool.TryGet(out ProbeGroup? group));
        // A count of 1 shows that the group was located once and not again by a later pass.
        Assert.Equal(1, group!.Located);
    }

    [Fact]
    public void A_game_scene_that_brings_its_own_hub_starts_the_level_once_after_the_load()
    {
        // Both scenes build a complete hub that is not kept across loads, so the game scene's own
        // controllers take over from the menu's. The exact lists below would show a doubled entry
        // if old and new flow both started the level.
        void Compose(Scene scene)
        {
            AddHub(scene);
            SceneObject controllers = AddStaticContainer(scene);
            AddServices(controllers);
            controllers.CreateChild("Flow").AddComponent<GameController>();
        }

        World.Scenes.Register(Scenes.MainMenu, Compose);
        World.Scenes.Register(Scenes.Game, scene =>
        {
            Compose(scene);
            _run = scene.CreateObject("Run").AddComponent<FakeRun>();
        });
        Host.Boot(Scenes.MainMenu);

        // Compose keeps no reference to the flow it creates, so the menu's controller is taken
        // from the registry.
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step(2);

        Assert.Equal(["state:InGame", "level:1"], _run.Calls);
        Assert.Equal(["play_level_first_time", "play_level", "play_level_1"], _pushed);
    }

    /// <summary>
    /// Boots straight into the game scene; on return level one has started and its events are
    /// already in _pushed and _run.Calls.
    /// </summary>
    private void BootGame()
    {
        World.Scenes.Register(Scenes.Game, scene =>
        {
            SceneObject hub = AddHub(scene);
            AddServices(hub);
            _flow = hub.CreateChild("Flow").AddComponent<GameController>();
            // The clock is set while the scene is being composed, before the level starts, so that
            // start and finish times come from the same clock.
            _flow.TimeProvider = _clock;
            _probe = AddProbe(hub, "P");
            _run = scene.CreateObject("Run").AddComponent<FakeRun>();
        });
        Host.Boot(Scenes.Game);
    }

    private void AddServices(SceneObject hub)
    {
        hub.CreateChild("Data").AddComponent<DataController>();
        ServicesController services = hub.CreateChild("Services").AddComponent<ServicesController>();
        // Names in this table decide which numbered events are sent for levels such as 35 and for
        // the interstitial count 5.
        services.config = new ServicesConfig { adjustEventConfig = EventTable("play_level_35", "play_level_first_time_35", "inter_5", "rev_inter_5") };
        services.onPushEvent = _pushed.Add;
    }

    /// <summary>
    /// Builds an event table holding the given names and leaves the other settings of each row at
    /// their defaults.
    /// </summary>
    private static AdjustAnalyticEventConfig EventTable(params string[] names)
    {
        var table = new AdjustAnalyticEventConfig();
        foreach (string name in names)
        {
            table.listData.Add(new AdjustAnalyticEventConfig.Param { gameEvent = name });
        }

        return table;
    }
}
