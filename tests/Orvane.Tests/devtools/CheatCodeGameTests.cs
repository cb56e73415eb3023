/*
 * Presses console entries on a running level and checks the game state, the stored settings and
 * the console's own labels and messages afterwards. The constructor registers content and scenes,
 * StartLevel brings the game to the first loot phase of level 1, and Press then runs an entry's
 * action directly; two tests go through keys and pointer instead. Console, Run and Services look
 * up the live objects on each read, so they are usable only once StartLevel has run. Most
 * single-entry cases live in the _cheatCases table, which feeds one theory by entry name.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using _OrvaneModules;
using Orvane.Attributes;
using Orvane.Composition;
using Orvane.Engine.Input;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Devtools;

/// <summary>
/// The console in the real scenes with the shipped content (a development run, as the desktop program is):
/// every built-in and game cheat pressed on a live game does what its entry says, and bad input is refused
/// with a message instead of being half applied.
/// </summary>
public sealed class CheatCodeGameTests : FrameworkTest
{
    /// <summary>
    /// Filled by the console's Crash callback, which StartLevel points here, so that "Force
    /// Crash!!!!!" leaves a record to compare and the test process lives on.
    /// </summary>
    private readonly List<string> _crashes = new();

    public CheatCodeGameTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
        RunSeed.Apply(World, 3);
    }

    private static CheatCode Console => ModuleController.cheatCode!;

    private static GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    private static ServicesController Services => Controllers.Get<ServicesController>()!;

    /// <summary>
    /// Evaluated on each read, so it does not matter that _cheatCases is declared below; a static
    /// initializer here would run first and find the table still null. Only the names go to the
    /// theory, which looks the input and check up again by name.
    /// </summary>
    public static TheoryData<string> Cheats => new(_cheatCases.Keys);

    // What each entry is given and what must hold after it is pressed, in a level's loot phase.
    private static readonly Dictionary<string, (string? Input, Action<CheatCodeGameTests> Check)> _cheatCases = new()
    {
        ["Set Level"] = ("4", t => Assert.Equal((4, 4), (Pool.Get<PlayerSecret>().level, Run.CurrentLevel))),
        ["Set Wave"] = ("3", t => Assert.Equal((2, "Wave 3/5"), (Run.CurrentWave, Pool.Get<ScreenInGame>().WaveText))),
        ["Set Soft Currency"] = ("1234", t => Assert.Equal(1234, Pool.Get<PlayerSecret>().gold)),
        ["Set In-game Currency"] = ("77", t => Assert.Equal(77, Pool.Get<CurrencyGroup>().GetCurrency(CurrencyType.InGame))),
        ["Set LEVEL_WIN"] = (null, t => Assert.Equal(2, Pool.Get<PlayerSecret>().level)),
        ["Set LEVEL_LOSE"] = (null, t => t.Host.RunUntil(() => Pool.Get<UIGroup>().ScreenRevive.IsShow, 2f, "the revive offer")),
        ["NoAds: False"] = (null, t =>
        {
            Assert.True(Services.ServiceData.isNoAds && Services.ServiceData.isNoAdsReward);
            // A label carries the entry's state, so finding it under the new label proves the
            // label changed too.
            Assert.NotNull(Console.GetCheatCodeParam("NoAds: True"));
        }),
        ["Set Wave Lose"] = (null, t => Assert.True(Run.IsLost)),
        ["Toggle Power Level"] = (null, t => Assert.Contains("Wave Power:", Console.TopLeftText, StringComparison.Ordinal)),
        ["Toggle Wave/Chapter HP"] = (null, t => Assert.Contains("Chapter HP:", Console.TopLeftText, StringComparison.Ordinal)),
        ["Set Damage"] = ("50", t => Assert.Equal(50f, Pool.Get<AttributesGroup>().GetAttributeValueRaw(AttributeType.Damage))),
        ["Time Scale"] = ("0.5", t => Assert.Equal(0.5f, t.World.Clock.TimeScale)),
        ["Toggle Debug Log"] = (null, t =>
        {
            // The headless logger starts with plain messages off, so the toggle lets everything through.
            Assert.Equal((true, 1), (t.World.Logger.LogEnabled, t.Settings.GetInt(ModuleController.LogEnabledKey, -1)));
            Assert.NotNull(Console.GetCheatCodeParam("Debug Log: enabled"));
        }),
        ["Set count inter ad"] = ("5", t => Assert.Equal(5, Services.GetEventCount("show_full_ad"))),
        ["Set count reward ad"] = ("6", t => Assert.Equal(6, Services.GetEventCount("show_reward_ad"))),
        ["Set CMP Hashed Id"] = ("device-7", t => Assert.Equal("device-7", t.Settings.GetString(CheatCode.CMP_DEVICE_HASHED_ID))),
        ["Applovin Verbose Log: 0"] = (null, t => Assert.Equal(1, t.Settings.GetInt(CheatCode.APPLOVIN_VERBOSE_LOGGING))),
        ["Adjust Sandbox: 0"] = (null, t => Assert.Equal(1, t.Settings.GetInt(CheatCode.ADJUST_SAND_BOX))),
        ["Set Rev all ad"] = ("1.5", t => Assert.Equal(1.5f, Services.ServiceData.revTotalAd)),
        ["Show FPS"] = (null, t => Assert.True(Console.FrameRate!.IsActiveAndEnabled)),
        ["Show Reporter"] = (null, t =>
        {
            // Showing the reporter closes the console, yet the game's UI input stays off, unlike
            // an ordinary close, which turns it back on.
            Assert.Equal((true, ShowCheatCodeState.Hide), (Console.Reporter!.IsShowing, Console.State));
            Assert.False(Engine.Ui.UiSystem.For(t.World).InputEnabled);
        }),
        ["RESET Player Data!!!!!"] = (null, t =>
        {
            Assert.True(t.World.QuitRequested && Pool.Get<Game>().isDebugReset);

            // The quit that follows writes nothing back: not the player record, not the services' records.
            t.World.Quit();
            // StartLevel has already asserted that "PlayerData" exists, so its absence here shows
            // a deletion and not a record that was never written. Checking after Quit also covers
            // a save made on the way out.
            Assert.False(Services.DataSecure().HasKey("PlayerData") || Services.DataSecure().HasKey("ServiceData"));
            Assert.False(t.Settings.HasKey("ServiceFirstTime"));
        }),
        ["RESET Player Data but same AB test"] = (null, t =>
        {
            Assert.True(t.World.QuitRequested);
            Assert.False(Services.DataSecure().HasKey("PlayerData"));
            // The difference from the full reset: the player record goes, but the test group
            // already assigned is kept.
            Assert.True(Services.ABTest().HasValue(ServicesConfig.CollapsedCombatLayoutTest));
        }),
        ["AB Test Version"] = ("1", t => Assert.True(Pool.Get<Game>().isCollapsedCombatUI)),
        ["AB Test Config"] = ("0", t => Assert.Equal(ServicesConfig.CollapsedCombatLayoutTest, Services.DataSecure().GetString(ABTestController.FORCE_SET_AB_KEY, ""))),
        ["Force Crash!!!!!"] = ("0", t => Assert.Equal([ForcedCrash.FailFast], t._crashes)),
        ["Send Test Notification"] = ("5", t => Assert.Equal(5, ModuleController.notificationBehaviour!.Notification.CheatCodeShowNotificationTime)),
    };

    [Theory]
    [MemberData(nameof(Cheats))]
    public void Every_cheat_does_what_its_entry_says_on_a_running_level(string entry)
    {
        StartLevel();
        (string? input, Action<CheatCodeGameTests> check) = _cheatCases[entry];
        Press(entry, input);
        // One frame passes between press and check, for effects that show up on the next step. An
        // effect that takes longer, such as the revive offer, has to wait inside its own check.
        Host.Step();
        check(this);
    }

    [Fact]
    public void The_entries_come_in_the_consoles_order_built_ins_then_the_ab_tests_then_the_games_cheats()
    {
        StartLevel();
        List<string> names = Console.Entries.Select(e => e.buttonText).ToList();

        // The list is cut in two at "Set Damage": this half covers the names before it, the next
        // assertion those from it on. Together they pin the whole list, so a new entry fails the
        // test until it is added in its place. Damage has to stay the first attribute in the
        // catalogue, or both halves fail.
        Assert.Equal(
            ["Show Reporter", "Show FPS", "Toggle Debug Log", "Time Scale", "Force Crash!!!!!", "Create Exception!!!!!",
             "Applovin Verbose Log: 0", "Set count inter ad", "Set count reward ad", "Set CMP Hashed Id",
             "Applovin MAX Mediation Debugger", "Adjust Sandbox: 0", "Set Rev all ad", "AB Test Config", "AB Test Version",
             "RESET Player Data!!!!!", "RESET Player Data but same AB test", "Set Level", "Set Wave", "Set Soft Currency",
             "Set In-game Currency", "Set LEVEL_WIN", "Set LEVEL_LOSE", "NoAds: False", "Set Wave Win", "Set Wave Lose",
             "Toggle Power Level", "Toggle Wave/Chapter HP"],
            names.TakeWhile(n => !n.StartsWith("Set Damage", StringComparison.Ordinal)));
        // The expected names come from the catalogue, so a new attribute gets its "Set ..." entry
        // checked without an edit here.
        Assert.Equal(
            ShippedContent.Content.Catalogue.Attributes.Entries.Select(a => "Set " + a.type).Append("Send Test Notification"),
            names.SkipWhile(n => n != "Set Damage"));
    }

    /// <summary>
    /// The rows cover text that is no number, a whole number out of range and a fraction where a
    /// whole number is needed. Level 1 has five waves, so "6" is one too many, and "0" is below the
    /// first level.
    /// </summary>
    [Theory]
    [InlineData("Set Level", "abc")]
    [InlineData("Set Level", "0")]
    [InlineData("Set Wave", "6")]
    [InlineData("Set Wave", "2.5")]
    [InlineData("Set Soft Currency", "-3")]
    [InlineData("Set Damage", "lots")]
    [InlineData("Time Scale", "fast")]
    public void Typed_text_that_does_not_fit_the_entry_is_refused_with_a_message_and_changes_nothing(string entry, string input)
    {
        StartLevel();
        // Five values are compared whichever entry is pressed, so a refused input that leaks into
        // another entry's value is caught as well.
        var before = (Pool.Get<PlayerSecret>().level, Run.CurrentWave, Pool.Get<PlayerSecret>().gold,
            Pool.Get<AttributesGroup>().GetAttributeValueRaw(AttributeType.Damage), World.Clock.TimeScale);

        Press(entry, input);

        Assert.Equal(before, (Pool.Get<PlayerSecret>().level, Run.CurrentWave, Pool.Get<PlayerSecret>().gold,
            Pool.Get<AttributesGroup>().GetAttributeValueRaw(AttributeType.Damage), World.Clock.TimeScale));
        // The message has to name the entry and quote the refused text, e.g. one starting "Set
        // Level: " and containing "abc" in quotes.
        Assert.StartsWith(entry + ": ", Console.Message, StringComparison.Ordinal);
        Assert.Contains("\"" + input + "\"", Console.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Wave_win_ends_a_wave_still_spawning_and_the_run_moves_on()
    {
        StartLevel();
        // SetState enters the battle without the battle button, so the loot phase's inventory
        // screen is closed by hand first.
        Pool.Get<UIGroup>().HideScreen(Pool.Get<UIGroup>().ScreenInventoryManagement, false);
        Run.SetState(Battle);
        Host.RunUntil(() => Run.ActiveEnemies.Count > 0, 30f, "the first enemy");
        // With an enemy alive and the wave still spawning, the cheat has two things to do: clear
        // the enemies and stop the spawner. Without this check the test could pass on a wave that
        // had already finished spawning.
        Assert.True(Run.IsSpawning);

        Press("Set Wave Win", null);

        Assert.Empty(Run.ActiveEnemies);
        Assert.False(Run.IsSpawning);
        Assert.Equal(Loot, Run.CurrentState);
    }

    [Theory]
    [InlineData(CheatCodeExceptionType.Exception, typeof(InvalidOperationException))]
    [InlineData(CheatCodeExceptionType.OutOfRange, typeof(IndexOutOfRangeException))]
    [InlineData(CheatCodeExceptionType.Null, typeof(NullReferenceException))]
    public void Create_exception_raises_the_chosen_kind_of_error(CheatCodeExceptionType kind, Type expected)
    {
        StartLevel();
        // The enum's number is the drop-down's option index, which Press parses back from text.
        // Press calls the action synchronously, so the exception reaches Assert.Throws, which
        // accepts the exact type only and no derived one.
        Exception e = Assert.Throws(expected, () => Press("Create Exception!!!!!", ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (kind == CheatCodeExceptionType.Exception)
        {
            Assert.Equal("Cheat Code Exception", e.Message);
        }
    }

    [Fact]
    public void The_arrow_keys_move_the_level_and_start_it_but_not_below_one_and_not_while_typing()
    {
        StartLevel();
        var keys = new KeyScript(Host);
        keys.Tap(Key.Right);
        Assert.Equal((2, 2), (Pool.Get<PlayerSecret>().level, Run.CurrentLevel));
        // From level 2 the first tap leads to 1 and the other two must change nothing. The stored
        // level and the running level are compared together, because a key press has to restart
        // the run as well as store the number.
        keys.Tap(Key.Left).Tap(Key.Left).Tap(Key.Left);
        Assert.Equal((1, 1), (Pool.Get<PlayerSecret>().level, Run.CurrentLevel));

        // With the console open and its search field focused, the keys type and do not change the level.
        OpenConsole();
        new PointerScript(Host).Click(new Vector2(World.Screen.Width - 170f, 40f));
        keys.Tap(Key.Right);
        Assert.Equal(1, Pool.Get<PlayerSecret>().level);
    }

    [Fact]
    public void In_a_development_run_three_corner_taps_open_the_list_and_its_buttons_work_through_the_overlay()
    {
        StartLevel();
        OpenConsole();
        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Console.State);
        Assert.False(Engine.Ui.UiSystem.For(World).InputEnabled);
        // This entry is missing from the exact list checked after StartLevel alone, so it is there
        // only once the console has been opened.
        Assert.NotNull(Console.GetCheatCodeParam("Toggle Game Params"));

        // "Show FPS" is the second entry: one entry every 1.2 button heights below 0.1 of the screen.
        float b = Console.ButtonSize.Y;
        // The entry has index 1, so its top is one step below the list's start, and half a button
        // more hits its middle. On a screen 1000 high with buttons of 50 that is 100 + 60 + 25 =
        // 185.
        new PointerScript(Host).Click(new Vector2(World.Screen.Width / 2f, (0.1f * World.Screen.Height) + (1.2f * b) + (b / 2f)));
        Assert.True(Console.FrameRate!.IsActiveAndEnabled);
        Assert.NotNull(Console.GetCheatCodeParam("Hide FPS"));
        Host.Step(3);
        // The measured figures differ from run to run, so only the format is checked: one decimal
        // for the milliseconds, a whole number of frames per second.
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", Console.FrameRate.Text);

        new PointerScript(Host).Click(new Vector2(40f, 40f));
        Assert.Equal(ShowCheatCodeState.Hide, Console.State);
        Assert.True(Engine.Ui.UiSystem.For(World).InputEnabled);
    }

    /// <summary>
    /// Taps the top-right corner. The smaller UnlockedTaps count is enough here because a
    /// development run needs no unlocking first.
    /// </summary>
    private void OpenConsole()
    {
        var pointer = new PointerScript(Host);
        for (int i = 0; i < CheatCode.UnlockedTaps; i++)
        {
            pointer.Click(new Vector2(World.Screen.Width - 20f, 20f));
        }
    }

    private void StartLevel()
    {
        Host.Boot(Scenes.MainMenu);
        // Set before LoadGame, which starts the run on the stored level; the checks count on
        // starting from level 1.
        Pool.Get<PlayerSecret>().level = 1;
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        Host.RunUntil(() => Run.CurrentState == Loot, 2f, "the first loot phase");

        // The focus change's time-scale animation is over, and the player record is saved once.
        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        Host.RunFor(0.5f);
        // A precondition for the reset cheats: they can only be seen to delete a record that
        // exists.
        Assert.True(Services.DataSecure().HasKey("PlayerData"));
        Console.Crash = _crashes.Add;
        // Switched on after start-up, so that an exception in a frame from here on surfaces in the
        // test that pressed the entry.
        World.RethrowExceptions = true;
    }

    // Presses an entry as the console does: a typed input, or the option of that index for a drop-down.
    private static void Press(string entry, string? input)
    {
        // The lookup needs the label as it reads now, state included: after one press "NoAds:
        // False" is found as "NoAds: True". A missing entry throws with its name, which tells a
        // renamed label from a failing cheat.
        CheatCodeParam p = Console.GetCheatCodeParam(entry) ?? throw new InvalidOperationException("no console entry " + entry);
        if (p.type == CheatCodeType.ButtonWithDropdown)
        {
            p.dropdownParam.value = int.Parse(input!, System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (input != null)
        {
            // Only the first input field is filled. A null input leaves the entry's own values as
            // they are, which suits plain buttons.
            p.inputParams[0].value = input;
        }

        // Called directly and not through the overlay, so the console need not be open and
        // whatever the action throws reaches the caller.
        p.action!(p);
    }
}
