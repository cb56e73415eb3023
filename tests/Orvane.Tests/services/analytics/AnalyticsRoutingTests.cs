/*
 * Tests how one PushEvent call is spread over the Firebase, Facebook and Adjust SDKs, and what
 * each receives. A table entry decides per event whether Firebase takes it, which token Adjust
 * gets and whether it is sent only once; Facebook receives the event in each of these table tests.
 * Counts and the record of unique events already sent are stored, so some tests restart and boot
 * again to check that they last. Boot installs new fakes each time, so a list read after a restart
 * shows only the second process.
 */
using System.Collections.Generic;
using System.Linq;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Services.Analytics;

public sealed class AnalyticsRoutingTests : ServicesTest
{
    private LocalFirebaseSdk _firebase = new();
    private LocalFacebookSdk _facebook = new();
    private LocalAdjustSdk _adjust = new();

    /// <summary>
    /// Shared with the revenue tests. An empty token means the event is not sent to Adjust.
    /// </summary>
    internal static AdjustAnalyticEventConfig Table(params (string Name, string Token, bool Firebase, bool Unique)[] entries)
    {
        var table = new AdjustAnalyticEventConfig();
        foreach ((string name, string token, bool firebase, bool unique) in entries)
        {
            table.listData.Add(new AdjustAnalyticEventConfig.Param
            {
                gameEvent = name,
                param = new AdjustAnalyticEventConfig.PlatformParam { adjustEventId = token, isPushEventFirebase = firebase, isUnique = unique },
            });
        }

        return table;
    }

    /// <summary>
    /// When a test passes its own Firebase SDK, the _firebase field is not connected and its event
    /// list stays empty.
    /// </summary>
    private void Boot(AdjustAnalyticEventConfig? table = null, IFirebaseSdk? firebase = null)
    {
        _firebase = new LocalFirebaseSdk();
        _facebook = new LocalFacebookSdk();
        _adjust = new LocalAdjustSdk();
        BootServices(new ServicesConfig { adjustEventConfig = table }, new ServiceSdks { Firebase = firebase ?? _firebase, Facebook = _facebook, Adjust = _adjust });
    }

    /// <summary>
    /// Single makes a missing or repeated parameter fail the test, not just a wrong value.
    /// </summary>
    private static FirebaseParameter Param(FirebaseParameter[] parameters, string name) => parameters.Single(p => p.Name == name);

    private long[] FirebaseCounts(string name) =>
        _firebase.Events.Where(e => e.Name == name).Select(e => Param(e.Parameters, "count").LongValue).ToArray();

    [Fact]
    public void Every_push_carries_its_count_the_day_counters_and_the_revenue_and_the_counts_survive_a_restart()
    {
        Boot();
        Services.ServiceData.OnAdRevenue(AdsEnum.REWARD, 0.002f);

        Services.PushEvent("tap", 1f, null);
        // Registered after the first push, so only the second one carries these values. The first
        // keeps its real count of 1.
        Services.ServiceData.SetDictEventParam("tap", () => new Dictionary<string, object> { ["screen"] = "menu", ["count"] = 99 });
        Services.PushEvent("tap", "top", 1f, new Dictionary<string, object> { ["k"] = 5 });

        Assert.Equal([1L, 99L], FirebaseCounts("tap")); // the custom parameters are copied last and win
        FirebaseParameter[] second = _firebase.Events[^1].Parameters;
        // The order shows how the set is built: value and currency, the caller's own, the counters
        // and revenue, the position, then the registered ones. The registered count replaces the
        // earlier value but keeps its place, so only screen is added at the end.
        Assert.Equal(["value", "currency", "k", "count", "Dx", "Dy", "cumulative_revenue", "position", "screen"], second.Select(p => p.Name));
        Assert.Equal((1L, 1L, "top"), (Param(second, "Dx").LongValue, Param(second, "Dy").LongValue, Param(second, "position").StringValue));
        Assert.Equal(0.002, Param(second, "cumulative_revenue").DoubleValue, 6);
        Assert.Equal(2, _facebook.Events.Count(e => e.Name == "tap"));
        Assert.Equal(2, Services.GetEventCount("tap")); // the stored counter is the real one

        Services.SaveData();
        Restart();
        Boot();
        Services.PushEvent("tap", 1f, null);

        // Two stored pushes plus this one. The registered count of 99 did not outlive the restart,
        // so the real number is sent.
        Assert.Equal([3L], FirebaseCounts("tap"));
    }

    [Fact]
    public void A_unique_event_reaches_the_analytics_sdk_and_attribution_once_per_install_and_the_others_every_time()
    {
        AdjustAnalyticEventConfig table = Table(("tutorial_done_uniquie", "tok1", true, true));
        Boot(table);

        Services.PushEvent("tutorial_done_uniquie", 1f, null);
        Services.PushEvent("tutorial_done_uniquie", 1f, null);
        Restart();
        Boot(table);
        Services.PushEvent("tutorial_done_uniquie", 1f, null);

        // The fakes are new since the restart, so an empty list means the saved record stopped a
        // second sending.
        Assert.DoesNotContain(_firebase.Events, e => e.Name == "tutorial_done_uniquie"); // sent in the first process
        Assert.Empty(_adjust.Tracked);
        Assert.Single(_facebook.Events, e => e.Name == "tutorial_done_uniquie");
        // The count reaches 3 although only the first push went to Firebase: counting goes on when
        // sending is held back.
        Assert.True(LoggedContaining("AnalyticMockEvent tutorial_done_uniquie: {\"count\":3,"));
        Assert.True(Services.AnalyticSaveData.IsPushedEvent("tutorial_done_uniquie", AnalyticDataParamType.Firebase));
        Assert.True(Services.AnalyticSaveData.IsPushedEvent("tutorial_done_uniquie", AnalyticDataParamType.Adjust));
    }

    [Fact]
    public void The_first_process_sends_a_unique_event_once_to_each_service()
    {
        Boot(Table(("tutorial_done_uniquie", "tok1", true, true)));

        Services.PushEvent("tutorial_done_uniquie", 1f, null);
        Services.PushEvent("tutorial_done_uniquie", 1f, null);

        Assert.Single(_firebase.Events, e => e.Name == "tutorial_done_uniquie");
        // The null beside the token means that no revenue amount went with the event.
        Assert.Equal([("tok1", (double?)null)], _adjust.Tracked);
        Assert.Equal(2, _facebook.Events.Count(e => e.Name == "tutorial_done_uniquie"));
        Assert.Equal(2, Heard(EventList.Service.ON_ADD_ANALYTIC_SAVE_DATA)); // recorded once per service, each saved at once
    }

    [Fact]
    public void An_event_the_table_excludes_from_the_analytics_sdk_reaches_only_the_services_that_take_it()
    {
        // The two entries are opposites: the first has a token but is kept from Firebase, the
        // second goes to Firebase without a token. Each SDK's list therefore shows its own rule.
        Boot(Table(("ads_debug", "tok9", false, false), ("play_level_5", string.Empty, true, false)));

        Services.PushEvent("ads_debug", 1f, null);
        Services.PushEvent("play_level_5", 1f, null);

        Assert.Equal(["play_level_5"], _firebase.Events.Select(e => e.Name));
        Assert.Equal([("tok9", (double?)null)], _adjust.Tracked); // no token: not sent to attribution
        Assert.Equal(["ads_debug", "play_level_5"], _facebook.Events.Select(e => e.Name));
    }

    [Fact]
    public void Events_pushed_before_the_sdks_are_ready_are_sent_later_with_the_parameters_they_had()
    {
        // Stays unready until Answer is called, which lets the test push events during start-up.
        var deferred = new DeferredFirebaseSdk();
        Boot(firebase: deferred);
        _facebook.IsInitialized = false;
        var param = new Dictionary<string, object> { ["k"] = 1 };
        Services.SetUserProperty("Level", "3");

        Services.PushEvent("early", 1f, param);
        // The cached event must still hold 1 at the end, so the parameters have to be copied when
        // pushed, not when sent.
        param["k"] = 2; // the caller reuses its map
        Assert.Empty(deferred.Events);
        Assert.Empty(_facebook.Events);
        Assert.True(LoggedContaining("Push Firebase Event Failed: early"));

        deferred.Answer(FirebaseDependencyStatus.Available); // raises "Service.FIREBASE_LOADED": the cache is flushed
        _facebook.IsInitialized = true;
        // Setting the Facebook flag raises nothing by itself. By the time this push has gone
        // through, the cached event must have been sent too, and ahead of it.
        Services.PushEvent("later", 1f, null);

        Assert.Equal(["early", "later"], deferred.Events.Select(e => e.Name));
        Assert.Equal((1L, 1L), (Param(deferred.Events[0].Parameters, "k").LongValue, Param(deferred.Events[0].Parameters, "count").LongValue));
        Assert.Equal("3", deferred.UserProperties["Level"]);
        Assert.Equal(["early", "later"], _facebook.Events.Select(e => e.Name));
        Assert.Equal(1, _facebook.Events[0].Parameters["k"]);
    }

    [Fact]
    public void The_analytics_sdk_gets_a_sanitised_name_typed_parameters_and_the_level_as_value()
    {
        Boot();

        // The space and the hyphen in the name both become underscores. Each parameter covers one
        // conversion: bools become 1 or 0, a float becomes a double, 1L << 40 checks a number too
        // large for an int, and the list has no matching type, so it is dropped with a warning
        // while the rest is sent.
        Services.PushEvent("grid item-open", 1f, new Dictionary<string, object>
        {
            ["level"] = 12,
            ["won"] = true,
            ["lost"] = false,
            ["ratio"] = 0.5f,
            ["big"] = 1L << 40,
            ["name"] = "laser",
            ["odd"] = new List<int>(),
        });

        (string name, FirebaseParameter[] parameters) = Assert.Single(_firebase.Events);
        Assert.Equal("grid_item_open", name);
        // Taken from the level parameter in place of the 1 passed to PushEvent.
        Assert.Equal(12d, Param(parameters, "value").DoubleValue);
        Assert.Equal("USD", Param(parameters, "currency").StringValue);
        Assert.Equal((FirebaseParameterKind.Long, 12L), (Param(parameters, "level").Kind, Param(parameters, "level").LongValue));
        Assert.Equal((1L, 0L), (Param(parameters, "won").LongValue, Param(parameters, "lost").LongValue));
        Assert.Equal((FirebaseParameterKind.Double, 0.5), (Param(parameters, "ratio").Kind, Param(parameters, "ratio").DoubleValue));
        Assert.Equal(1L << 40, Param(parameters, "big").LongValue);
        Assert.Equal("laser", Param(parameters, "name").StringValue);
        Assert.DoesNotContain(parameters, p => p.Name == "odd");
        Assert.True(Logged(LogLevel.Warning, "Firebase doesn't support this type"));
        Assert.Equal(1f, _facebook.Events[0].ValueToSum); // only the analytics SDK takes the level as value
        Assert.True(LoggedContaining("[Firebase] grid_item_open {value=12, currency=\"USD\", level=12,"));
    }

    [Fact]
    public void A_disabled_service_drops_everything_and_the_others_carry_on()
    {
        Boot();
        // Set after booting, so it must take effect on a service already running, and for user
        // properties as well as events.
        Services.FirebaseAnalytic!.IsDisable = true;

        Services.PushEvent("tap", 1f, null);
        Services.SetUserProperty("Level", "4");

        Assert.Empty(_firebase.Events);
        Assert.Empty(_firebase.UserProperties);
        Assert.Single(_facebook.Events);
    }
}
