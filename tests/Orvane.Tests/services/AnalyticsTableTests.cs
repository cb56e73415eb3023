/*
 * Exercises the event table that maps game event names to tokens and flags, and the tracking
 * events that turn player and run records into parameters. A small static table serves the lookup
 * and number-reading tests, which only read it. The sheet test builds a table of its own because
 * loading replaces the entries. The last test fills the records by hand and compares the
 * parameters taken before and after a change of the run's state.
 */
using System.Collections.Generic;
using Orvane.Tests.Framework;
using Orvane.TrackingEvent;

namespace Orvane.Tests.Services;

public sealed class AnalyticsTableTests
{
    /// <summary>
    /// The rows cover the awkward cases: empty tokens, a suffix that is not a number, text after
    /// the number, a prefix found inside a longer name, and one name listed twice with different
    /// tokens.
    /// </summary>
    private static readonly AdjustAnalyticEventConfig _table = Table(
        ("play_level_5", "tok5"),
        ("play_level_first_time_3", ""),
        ("play_level_x", "tokx"),
        ("inter_4", ""),
        ("rev_inter_10", ""),
        ("inter_12_uniquie", "t12"),
        ("play_level_5", "tok5b"));

    [Fact]
    public void Numbered_lists_take_whole_numbers_after_the_prefix_and_skip_the_rest()
    {
        // Both "play_level_5" rows count, hence 5 twice. "first_time_3" and "x" are not whole
        // numbers after "play_level_", so those rows are skipped without an error.
        Assert.Equal([5, 5], _table.GetListPlayLevel());
        Assert.Equal([3], _table.GetListPlayLevelFirstTime());
        Assert.Equal([4], _table.GetListInter());
        // With "_" as the end, "inter_12_uniquie" gives 12, while "inter_4" drops out because no
        // underscore follows its number. "rev_inter_10" does not begin with the prefix.
        Assert.Equal([12], _table.GetListValueEvent("inter_", "_", string.Empty));
        Assert.Equal((12, "inter_12_uniquie"), _table.GetListValueEventWithEvent("inter_", "_uniquie")[0]);
    }

    [Fact]
    public async System.Threading.Tasks.Task The_sheets_refresh_the_table_and_the_marketing_sheet_wins_for_a_name_in_both()
    {
        // The revenue column is recognised by this header text, so it has to match the "Rev"
        // heading in the sheet below.
        var table = new AdjustAnalyticEventConfig { revenueColumnHeader = "Rev" };
        // This entry is in neither sheet and must be gone after the load, which shows that the
        // sheets replace the old list instead of adding to it.
        table.listData.Add(new AdjustAnalyticEventConfig.Param { gameEvent = "stale" });
        // The rows include padded cells that must be trimmed, a row without a name that must be
        // skipped, and a row that ends before the token column.
        List<List<string>> defaults =
        [
            ["Event", "Adjust", "Rev"],
            [" play_level_5 ", " tokA ", "FALSE"],
            ["", "ignored"],
            ["rev_all_ad_1_cent", "tokR", "TRUE"],
            ["tutorial_uniquie"],
        ];
        // The token sits in the third column here and in the second above, so columns have to be
        // found by header and not by position.
        List<List<string>> marketing =
        [
            ["Event", "Firebase", "Adjust"],
            ["play_level_5", "TRUE", "tokM"],
            ["ads_debug", "true", ""],
        ];
        var fetched = new List<string>();
        table.configUrl.defaultEventUrl = "default-sheet";
        table.configUrl.marketingEventUrl = "marketing-sheet";

        await table.LoadData((url, _) =>
        {
            fetched.Add(url);
            return System.Threading.Tasks.Task.FromResult<List<List<string>>?>(url == "default-sheet" ? defaults : marketing);
        }, TestContext.Current.CancellationToken);

        Assert.Equal(["default-sheet", "marketing-sheet"], fetched);
        // A name found in both sheets keeps its place from the default sheet, and names found only
        // in the marketing sheet follow at the end.
        Assert.Equal(["play_level_5", "rev_all_ad_1_cent", "tutorial_uniquie", "ads_debug"], table.listData.ConvertAll(e => e.gameEvent));
        AdjustAnalyticEventConfig.PlatformParam level = table.GetEventParam("play_level_5")!.param;
        Assert.Equal(("tokM", true, false, false), (level.adjustEventId, level.isPushEventFirebase, level.isAdjustRev, level.isUnique));
        AdjustAnalyticEventConfig.PlatformParam rev = table.GetEventParam("rev_all_ad_1_cent")!.param;
        // The default sheet has no Firebase column, and its event still comes out as pushed to
        // Firebase; the flag is turned off by a cell, not by a missing column.
        Assert.Equal(("tokR", true, true), (rev.adjustEventId, rev.isPushEventFirebase, rev.isAdjustRev));
        Assert.True(table.GetEventParam("tutorial_uniquie")!.param.isUnique);
        Assert.False(table.GetEventParam("ads_debug")!.param.isPushEventFirebase); // only "TRUE" exactly
        // Null or empty sheet data leaves the table as it was, so a fetch that brings nothing does
        // not wipe the four entries.
        table.UpdateData(null, false);
        table.UpdateData([], false);
        Assert.Equal(4, table.listData.Count);
        // The number in the name is in cents: 1 becomes 0.01.
        Assert.Equal([("rev_all_ad_1_cent", 0.01f)], table.GetListRevAllAdCentMilestone());
    }

    [Fact]
    public void The_token_map_keeps_entries_with_a_token_and_a_later_entry_wins()
    {
        Dictionary<string, string> tokens = _table.GetDictEvent();

        Assert.Equal("tok5b", tokens["play_level_5"]);
        Assert.False(tokens.ContainsKey("inter_4"));
        // The two lookups treat a duplicate name differently: the map keeps the last token,
        // "tok5b", while GetEventParam returns the first entry, "tok5".
        Assert.Equal("tok5", _table.GetEventParam("play_level_5")!.param.adjustEventId);
        Assert.Null(_table.GetEventParam("nothing"));
    }

    /// <summary>
    /// The arguments are the name, the prefix, the end text, and the expected success and number.
    /// An empty end means that the number runs to the end of the name, and a failed read gives 0.
    /// </summary>
    [Theory]
    [InlineData("rev_inter_10", "rev_inter_", "", true, 10)]
    [InlineData("a_7_b", "a_", "_b", true, 7)]
    [InlineData("a_7", "a_", "_b", false, 0)]
    [InlineData("a_x", "a_", "", false, 0)]
    [InlineData("b_7", "a_", "", false, 0)]
    public void The_number_is_read_between_the_prefix_and_the_next_end(string origin, string first, string end, bool found, int value)
    {
        Assert.Equal(found, AdjustAnalyticEventConfig.TryGetValueEvent(origin, first, end, out int result));
        Assert.Equal(value, result);
    }

    [Fact]
    public void Tracking_events_read_the_records_and_the_run_when_pushed()
    {
        var player = new PlayerSecret { levelTracking = 7, gold = 120, session = 5, sessionStartLevel = 4 };
        var session = new Game { timeStartLevel = new System.DateTime(2025, 1, 1, 10, 0, 0), timeEndLevel = new System.DateTime(2025, 1, 1, 10, 1, 30) };
        var run = new FakeRun { CurrentWave = 6 };
        var detail = new PlayLevelDetail { playerData = player, game = session, gamePlay = run };
        var over = new GameOver { playerData = player, game = session, gamePlay = run };

        Dictionary<string, object> values = detail.GetParams();
        // The state changes after the first parameters were taken. Those keep "result" false,
        // while the game-over event, read afterwards, reports true.
        run.SetGameState(GameFlowScreen.LevelWin);

        Assert.Equal("play_level_detail", detail.Name);
        Assert.Equal(1f, detail.GetValue());
        Assert.Equal(7, values["level"]);
        Assert.Equal(6, values["wave"]);
        Assert.Equal(false, values["result"]);
        // From 10:00:00 to 10:01:30 is 90 seconds.
        Assert.Equal(90, values["time"]);
        Assert.Equal(120, values["soft_currency"]);
        Assert.Equal(2, values["item_reroll_count"]);
        Assert.Equal(4, values["powerup_count"]);
        Assert.Equal(55, values["coins"]);
        // The session count includes both ends: started in session 4 and now in session 5 gives 5
        // - 4 + 1 = 2.
        Assert.Equal(new Dictionary<string, object> { ["level"] = 7, ["time"] = 90, ["session_count"] = 2, ["result"] = true }, over.GetParams());
        Assert.Equal("EVENT", new AnalyticEvent().Name);
    }

    /// <summary>
    /// Adds the entries in the given order and keeps duplicates, which the tests on repeated names
    /// depend on.
    /// </summary>
    private static AdjustAnalyticEventConfig Table(params (string Name, string Token)[] entries)
    {
        var table = new AdjustAnalyticEventConfig();
        foreach ((string name, string token) in entries)
        {
            table.listData.Add(new AdjustAnalyticEventConfig.Param { gameEvent = name, param = new AdjustAnalyticEventConfig.PlatformParam { adjustEventId = token } });
        }

        return table;
    }
}
