/*
 * Drives the console's lock with pointer taps, typed text and keys, and reads the result from its
 * state, the history of its states and the pushed analytics events. Each test first writes an
 * allow-list file if it needs one, then calls Boot, which builds the services scene with
 * development mode off and pins the clock to _today. LockedTaps corner taps then lead to the code
 * entry or, for a listed device, straight to the list. The last tests leave the lock aside and
 * cover the daily code, the entry list and the overlay texts.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using _OrvaneModules;
using Orvane.Engine.Content;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Tests.Services;
using Orvane.Tests.Services.Time;

namespace Orvane.Tests.Devtools;

/// <summary>
/// Opening and unlocking the console in a player build (not a development run): the corner taps, the
/// allow-list resource "PrebuildData" and the code of the day, on a small scene with the services
/// controller and the developer module holder.
/// </summary>
public sealed class CheatCodeUnlockTests : ServicesTest, IDisposable
{
    /// <summary>
    /// Boot puts this into the services config and the tests pass it to Compute; both sides need
    /// the same value to arrive at the same code.
    /// </summary>
    private const int Offset = 4242;
    private const string DeviceId = "6D92078A-8246-4BA4-AE5B-76104861E7DC";
    private static readonly DateTimeOffset _today = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);

    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own folder and no
    /// allow-list leaks into the next.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "orvane-cheat-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The states in the order they were entered since Boot. It shows a state that was passed
    /// through briefly, which the final Console.State would hide.
    /// </summary>
    private readonly List<ShowCheatCodeState> _states = new();

    public CheatCodeUnlockTests()
    {
        Directory.CreateDirectory(_content);
        World.Resources = new ResourceStore(_content);
    }

    private static CheatCode Console => ModuleController.cheatCode!;

    // A tap in the top-right corner (screen pixels, top-left origin) and one in the middle of the screen.
    private Vector2 Corner => new(World.Screen.Width - 10f, 10f);

    private Vector2 Middle => new(World.Screen.Width / 2f, World.Screen.Height / 2f);

    /// <summary>
    /// Hides the base method instead of overriding it. Because the class lists IDisposable again, a
    /// call through the interface lands here, and the base clean-up runs only because it is called
    /// below.
    /// </summary>
    public new void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Eight_corner_taps_show_the_code_entry_and_seven_then_a_tap_elsewhere_then_one_do_not()
    {
        Boot();
        Tap(Corner, 7);
        Tap(Middle, 1);
        Tap(Corner, 1);
        // The count goes to 7, back to 0 on the tap in the middle, then to 1. The seven taps that
        // follow make it 8, so they open the entry without a fresh start.
        Assert.Equal((ShowCheatCodeState.Hide, 1), (Console.State, Console.TapCount));

        Tap(Corner, 7);
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Console.State);
        Assert.Equal([ShowCheatCodeState.ShowPasswordInput], _states.Where(s => s != ShowCheatCodeState.Hide));
        Assert.False(UiSystem.For(World).InputEnabled);
    }

    /// <summary>
    /// Pixel y grows downwards, so 950 lies near the bottom edge. The points at x 530 lie at the
    /// right edge: they count for BotRight and not for BotLeft.
    /// </summary>
    [Theory]
    [InlineData(PositionActivate.BotLeft, 10f, 950f, true)]
    [InlineData(PositionActivate.BotLeft, 530f, 950f, false)]
    [InlineData(PositionActivate.BotRight, 530f, 950f, true)]
    [InlineData(PositionActivate.TopLeft, 10f, 10f, true)]
    [InlineData(PositionActivate.TopRight, 10f, 10f, false)]
    public void Only_the_enabled_corners_count_with_the_screens_top_at_the_top(PositionActivate corners, float x, float y, bool opens)
    {
        Boot();
        Console.positionActivate = corners;
        Tap(new Vector2(x, y), CheatCode.LockedTaps);
        Assert.Equal(opens ? ShowCheatCodeState.ShowPasswordInput : ShowCheatCodeState.Hide, Console.State);
    }

    [Fact]
    public void An_allow_listed_device_is_unlocked_at_once_and_never_sees_the_code_entry()
    {
        // The id is listed in lower case while the device reports it in upper case, so the match
        // has to ignore case. The file is written before Boot, as in the other allow-list tests.
        File.WriteAllText(Path.Combine(_content, CheatCode.AllowListResource + ".json"), "[\"someone-else\", \"" + DeviceId.ToLowerInvariant() + "\"]");
        Boot();

        Tap(Corner, CheatCode.LockedTaps);

        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Console.State);
        Assert.True(Console.IsUnlocked);
        Assert.DoesNotContain(ShowCheatCodeState.ShowPasswordInput, _states);
        // The code entry pushes "open_cheat" instead, so this single event also shows that it was
        // skipped.
        Assert.Equal(["unlock_cheat"], Pushed.Where(e => e.EndsWith("_cheat", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_a_player_build_the_level_keys_do_nothing_until_the_console_is_unlocked()
    {
        File.WriteAllText(Path.Combine(_content, CheatCode.AllowListResource + ".json"), "[\"" + DeviceId + "\"]");
        Boot();
        var keys = new KeyScript(Host);
        keys.Tap(Key.Right);
        Assert.Equal(1, Pool.Get<PlayerSecret>().level);

        Tap(Corner, CheatCode.LockedTaps);
        // Closes the list before the key is tapped, so the level change is owed to the console
        // being unlocked and not to it being open.
        new PointerScript(Host).Click(new Vector2(40f, 40f));
        keys.Tap(Key.Right);
        Assert.Equal(2, Pool.Get<PlayerSecret>().level);
    }

    [Fact]
    public void A_device_off_the_list_or_with_no_list_gets_the_code_entry()
    {
        // The list exists but names another device. The case without a file is met in the tests
        // that boot without writing one, such as the eight-tap test.
        File.WriteAllText(Path.Combine(_content, CheatCode.AllowListResource + ".json"), "[\"someone-else\"]");
        Boot();
        Tap(Corner, CheatCode.LockedTaps);
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Console.State);
        Assert.Equal(["open_cheat"], Pushed.Where(e => e.EndsWith("_cheat", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("  {0} ")]
    [InlineData("{0}\t")]
    public void The_code_of_the_day_typed_with_spaces_unlocks_and_then_three_taps_open_the_list(string typed)
    {
        Boot();
        Tap(Corner, CheatCode.LockedTaps);
        string code = CheatCodeDailyCode.Compute(_today, Offset);
        FocusCodeField();

        // The tab in the second pattern only marks the place of two spaces and is replaced before
        // the text is fed. For a code 123456 the field gets "  123456 " in one case and "123456  "
        // in the other.
        UiSystem.For(World).TextInput.Feed(string.Format(System.Globalization.CultureInfo.InvariantCulture, typed, code).Replace("\t", "  ", StringComparison.Ordinal));
        Host.Step();

        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Console.State);
        // The code must not turn up in the log, whichever component wrote the record.
        Assert.DoesNotContain(World.Logger.Records, r => r.Message.Contains(code, StringComparison.Ordinal));
        new PointerScript(Host).Click(new Vector2(40f, 40f));
        Assert.Equal(ShowCheatCodeState.Hide, Console.State);
        // Reopening with the smaller tap count shows that the unlocking outlasts closing the list.
        Tap(Corner, CheatCode.UnlockedTaps);
        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Console.State);
    }

    [Fact]
    public void A_wrong_code_or_yesterdays_code_does_not_unlock_and_no_offset_means_no_code_unlocks()
    {
        Boot();
        Tap(Corner, CheatCode.LockedTaps);
        FocusCodeField();
        UiSystem.For(World).TextInput.Feed(CheatCodeDailyCode.Compute(_today.AddDays(-1), Offset));
        Host.Step();
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Console.State);

        // Cleared after Boot: today's code is refused from then on, so the offset has to be read
        // when text is typed and not remembered from start-up.
        Services.config!.cheatCodeSeedOffset = null;
        // Six backspaces remove the wrong code still in the field. Without them twelve digits
        // would stand there and be refused for their length, which would prove nothing about the
        // missing offset.
        UiSystem.For(World).TextInput.Feed(new string('\b', 6) + CheatCodeDailyCode.Compute(_today, Offset));
        Host.Step();
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Console.State);
    }

    [Fact]
    public void The_code_is_six_digits_fixed_for_a_utc_day_and_different_the_next_day()
    {
        string code = CheatCodeDailyCode.Compute(_today, Offset);
        Assert.Matches("^[0-9]{6}$", code);
        Assert.Equal(code, CheatCodeDailyCode.Compute(new DateTimeOffset(2026, 3, 14, 23, 59, 0, TimeSpan.FromHours(-0)), Offset));
        // Half past midnight at two hours ahead of UTC is 22:30 UTC of the day before, so the code
        // follows the UTC day and not the local date.
        Assert.Equal(code, CheatCodeDailyCode.Compute(new DateTimeOffset(2026, 3, 15, 0, 30, 0, TimeSpan.FromHours(2)), Offset));
        Assert.NotEqual(code, CheatCodeDailyCode.Compute(_today.AddDays(1), Offset));
        Assert.NotEqual(code, CheatCodeDailyCode.Compute(_today, Offset + 1));

        // Typed text is trimmed and lower-cased before the comparison; nothing else is forgiven.
        Assert.True(CheatCodeDailyCode.Matches(" \tAB12Cd ", "ab12cd"));
        Assert.False(CheatCodeDailyCode.Matches("ab 12cd", "ab12cd"));
        // The whole text has to match; a correct code followed by one more digit is refused.
        Assert.False(CheatCodeDailyCode.Matches(code + "0", code));
    }

    [Fact]
    public void Re_adding_an_entry_replaces_it_at_the_end_and_the_class_toggle_hides_and_restores_its_fields_at_the_end()
    {
        Boot();
        CheatCode console = Console;
        int count = console.Entries.Count;
        CheatCodeParam first = console.Entries[0];
        // The label is the key: adding it again drops the old entry and appends a new object, so
        // the count stays the same.
        CheatCodeParam again = console.AddCheatCodeButton(first.buttonText, null);
        Assert.Equal(count, console.Entries.Count);
        Assert.Same(again, console.Entries[^1]);
        Assert.DoesNotContain(first, console.Entries);

        var record = new Game();
        console.AddCheatCodeFromObject("Game", record, null);
        console.AddCheatCodeButton("After", null);
        CheatCodeParam toggle = console.GetCheatCodeParam("Toggle Game Params")!;
        List<string> fields = console.Entries.Select(e => e.buttonText).Where(t => t.StartsWith("Game/", StringComparison.Ordinal)).ToList();
        // Flags show their value in the label, the other fields only their name. That is why a
        // flag has to be looked up with its current value.
        Assert.Equal(["Game/isOffLuckyChest: False", "Game/isDebugReset: False", "Game/emptyData", "Game/abVersion", "Game/timeDelayFullAds", "Game/isCollapsedCombatUI: False"], fields);

        toggle.action!(toggle);
        Assert.Equal("Toggle Game Params: False", toggle.buttonText);
        Assert.DoesNotContain(console.Entries, e => e.buttonText.StartsWith("Game/", StringComparison.Ordinal));
        toggle.action!(toggle);
        Assert.Equal("Toggle Game Params: True", toggle.buttonText);
        // "After" was added behind the fields, so finding them last now shows that they were
        // appended again and not put back in their old place.
        Assert.Equal(fields, console.Entries.TakeLast(fields.Count).Select(e => e.buttonText));

        // A field entry stores typed text of its type and refuses other text.
        CheatCodeParam delay = console.GetCheatCodeParam("Game/timeDelayFullAds")!;
        delay.inputParams[0].value = "12.5";
        delay.action!(delay);
        Assert.Equal(12.5f, record.timeDelayFullAds);
        delay.inputParams[0].value = "soon";
        delay.action!(delay);
        // The refused text leaves the value from the accepted one in place.
        Assert.Equal(12.5f, record.timeDelayFullAds);
        Assert.Equal("Game/timeDelayFullAds: \"soon\" is not a number", console.Message);
        CheatCodeParam flag = console.GetCheatCodeParam("Game/isCollapsedCombatUI: False")!;
        flag.action!(flag);
        Assert.True(record.isCollapsedCombatUI);
        Assert.Equal("Game/isCollapsedCombatUI: True", flag.buttonText);
    }

    [Fact]
    public void The_overlay_shows_texts_by_id_in_order_and_updates_one_in_place()
    {
        Boot();
        CheatCode c = Console;
        c.ShowTopLeftText("a", "\nA0");
        c.ShowTopLeftText("b", "\nB0");
        // The new text has no line break of its own, yet the result keeps one before it, and "a"
        // keeps its place ahead of "b".
        c.UpdateTopLeftText("a", "A1");
        Assert.Equal("\nA1\nB0", c.TopLeftText);
        c.ToggleTopLeftText("a", "ignored");
        Assert.Equal(("\nB0", false), (c.TopLeftText, c.IsShowTopLeftText("a")));
        // Showing a hidden id brings back its last text, A1, and not the argument, and puts it
        // behind "b".
        c.ToggleTopLeftText("a", "ignored");
        Assert.Equal("\nB0\nA1", c.TopLeftText);
        Host.Step();
        Assert.Contains(UiSystem.For(World).Gui.Commands, g => g.Kind == GuiCommandKind.Text && g.Rect.X >= 10f && g.Style!.FontSize == 40f);
    }

    /// <summary>
    /// Has to run before Console is read, since the scene built here supplies that object. The
    /// clock and the state listener are attached afterwards for the same reason, so _states holds
    /// nothing from start-up.
    /// </summary>
    private void Boot()
    {
        var config = new ServicesConfig { isDevelopmentRun = false, cheatCodeSeedOffset = Offset };
        BootServices(config, new ServiceSdks { AdvertisingId = new FixedAdvertisingId(DeviceId) }, build: hub =>
        {
            SceneObject holder = hub.Scene!.CreateObject("_Controllers");
            holder.CreateChild("CheatCode").AddComponent<CheatCode>();
            holder.AddComponent<ModuleController>();
            hub.CreateChild("CheatCodeController").AddComponent<CheatCodeController>();
        });
        Console.TimeProvider = new ZonedClock(_today.UtcDateTime, TimeSpan.Zero);
        Console.onCheatCodeStateChange += _states.Add;
        Host.Step();
    }

    /// <summary>
    /// Typed text goes to the focused field, so this click comes before feeding a code and after
    /// the taps that bring up the code entry.
    /// </summary>
    private void FocusCodeField() => new PointerScript(Host).Click(new Vector2(World.Screen.Width / 2f, 100f));

    private void Tap(Vector2 at, int times)
    {
        var pointer = new PointerScript(Host);
        for (int i = 0; i < times; i++)
        {
            pointer.Click(at);
        }
    }

    private sealed class FixedAdvertisingId(string id) : IAdvertisingIdSource
    {
        public string ReadAdvertisingId() => id;
    }
}
