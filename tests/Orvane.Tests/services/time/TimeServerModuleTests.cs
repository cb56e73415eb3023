/*
 * Tests TimeServerModule against a real HTTP client and a local web server, with a fixed device
 * clock two hours ahead of UTC. A request is started with a callback, and frames are then stepped
 * until it answers, because the module's work runs on the world's coroutines. The check type
 * decides the outcome: online needs a valid server answer, mixed reports success even when the
 * request fails, and offline never contacts the server. Without a server time, the module falls
 * back on the device clock.
 */
using System;
using System.Net.Http;
using System.Threading;
using Orvane.Engine.Logging;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services.Time;

public sealed class TimeServerModuleTests : FrameworkTest
{
    private static readonly DateTime _deviceNow = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The two-hour offset makes a mix-up of UTC and local time visible in the results.
    /// </summary>
    private readonly ZonedClock _clock = new(_deviceNow, TimeSpan.FromHours(2));
    private HttpClient? _http;

    /// <summary>
    /// The refused bodies cover text, markup, a negative number, one too large for a 64-bit
    /// integer, and 253402300800, which is one second past the last moment a DateTime can hold. The
    /// error statuses carry a valid body, so the status alone must cause the refusal.
    /// </summary>
    public static TheoryData<string, int, int, bool, string> Answers => new()
    {
        // body, status, delay (ms), accepted, server time (UTC, "" when refused)
        { "60", 200, 0, true, "1970-01-01 00:01:00" },
        { " 1735689600\n", 200, 0, true, "2025-01-01 00:00:00" },
        { "abc", 200, 0, false, "" },
        { "<html><body>Service Unavailable</body></html>", 200, 0, false, "" },
        { "-5", 200, 0, false, "" },
        { "99999999999999999999", 200, 0, false, "" },
        { "253402300800", 200, 0, false, "" },
        { "60", 500, 0, false, "" },
        { "60", 404, 0, false, "" },
        { "60", 200, 10_000, false, "" }, // past the client's timeout
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_answer_kind_of_the_server_is_read_or_refused_without_moving_the_clock(string body, int status, int delay, bool accepted, string serverUtc)
    {
        using var server = new LocalWebServer(_ => (status, body, delay));
        TimeServerModule module = Create(server.BaseAddress, TimeCheckType.AllOnline);

        Assert.Equal(accepted, Ask(module));

        // Exactly one request, so a refused answer is not retried straight away.
        Assert.Equal(TimeServerModule.REQUEST_PATH, Assert.Single(server.Paths));
        Assert.Equal(accepted, module.IsHaveTimeNow());
        if (accepted)
        {
            // The parsed value has no UTC kind, but DateTime equality compares only the ticks, so
            // the comparison holds.
            DateTime utc = DateTime.Parse(serverUtc, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(utc, module.GetTimeNow());
            Assert.Equal(utc.AddHours(2), module.GetTimeNowToLocal()); // the device's zone, not the machine's
        }
        else
        {
            // Noon UTC on the device clock, shown as 14:00 in its zone.
            Assert.Equal(_deviceNow.AddHours(2), module.GetTimeNowToLocal()); // the device clock, untouched by the answer
            Assert.DoesNotContain(World.Logger.Records, r => r.Level == LogLevel.Error);
        }
    }

    [Theory]
    [InlineData(TimeCheckType.AllOnline, false)]
    [InlineData(TimeCheckType.Mix, true)]
    public void A_failed_request_reports_by_the_check_type(TimeCheckType type, bool reported)
    {
        using var server = new LocalWebServer(_ => (500, "down", 0));
        TimeServerModule module = Create(server.BaseAddress, type);

        Assert.Equal(reported, Ask(module));
        // Reported success is not the same as having a server time: in mixed mode the callback
        // gets true while this stays false.
        Assert.False(module.IsHaveTimeNow());
        Assert.Contains(World.Logger.Records, r => r.Message.StartsWith("Error get time server: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TimeCheckType.AllOnline, false)]
    [InlineData(TimeCheckType.Mix, true)]
    public void No_address_fails_soft_without_any_traffic(TimeCheckType type, bool reported)
    {
        TimeServerModule module = Create(null, type);

        Assert.Equal(string.Empty, module.REQUEST_URL);
        // The callback still comes without an address, so a caller waiting for it is not left
        // hanging.
        Assert.Equal(reported, Ask(module));
        Assert.False(module.IsRequesting);
    }

    [Fact]
    public void Offline_succeeds_at_once_with_no_traffic_and_keeps_the_device_clock()
    {
        using var server = new LocalWebServer(_ => (200, "60", 0));
        TimeServerModule module = Create(server.BaseAddress, TimeCheckType.AllOffline);
        bool? result = null;

        module.RequestTimeNow(r => result = r);

        // Checked without stepping a frame, so the callback must have run inside RequestTimeNow.
        Assert.True(result);
        Assert.Empty(server.Paths);
        Assert.Equal(_deviceNow.AddHours(2), module.GetTimeNowToLocal());
    }

    [Fact]
    public void A_second_request_while_one_waits_is_dropped_without_a_call_back()
    {
        // The delay keeps the first request in flight while the second is made.
        using var server = new LocalWebServer(_ => (200, "60", 300));
        TimeServerModule module = Create(server.BaseAddress, TimeCheckType.AllOnline);
        int calls = 0;

        module.RequestTimeNow(_ => calls++);
        // Adds 100 so that a wrongly answered second request would show in the count and could not
        // pass for the first one.
        module.RequestTimeNow(_ => calls += 100);
        Assert.True(module.IsRequesting);
        Assert.Equal(_deviceNow.AddHours(2), module.GetTimeNowToLocal()); // in flight: the device clock
        WaitFor(() => calls > 0);

        Assert.Equal(1, calls);
        Assert.Single(server.Paths);
        // 60 seconds after the epoch is 00:01 UTC, which is 02:01 in the device's zone.
        Assert.Equal(new DateTime(1970, 1, 1, 2, 1, 0), module.GetTimeNowToLocal());
    }

    [Fact]
    public void Automatic_requests_start_on_the_next_frame_and_repeat_every_period_of_real_time()
    {
        TimeServerModule module = Create(null, TimeCheckType.AllOffline);
        int calls = 0;

        // Asking does not call back by itself; the first request waits for the next frame.
        module.RequestTimeAuto(60f, _ => calls++);
        Assert.Equal(0, calls);
        Host.Step();
        Assert.Equal(1, calls);

        World.Clock.TimeScale = 0f; // a paused game does not stop the real-time period
        Host.RunFor(59f);
        Assert.Equal(1, calls);
        // 59 plus 1.1 seconds passes the 60-second period, and the small surplus keeps frame
        // rounding from deciding the result.
        Host.RunFor(1.1f);
        Assert.Equal(2, calls);
        Host.RunFor(60f);
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// Builds a module on the test's world and clocks; a null address is allowed. The check type is
    /// set before any request is made.
    /// </summary>
    private TimeServerModule Create(string? baseUrl, TimeCheckType type)
    {
        // Room for a cold first request on a busy machine; the slow answer above waits far longer.
        _http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var module = new TimeServerModule(baseUrl, _http, World.Coroutines, null, World.Clock, _clock, World.Logger);
        module.SetCheckType(type);
        return module;
    }

    /// <summary>
    /// The result is nullable so that no answer yet can be told from an answer of false; a callback
    /// that runs at once also works, as the wait then ends immediately.
    /// </summary>
    private bool? Ask(TimeServerModule module)
    {
        bool? result = null;
        module.RequestTimeNow(r => result = r);
        WaitFor(() => result != null);
        return result;
    }

    /// <summary>Steps frames until <paramref name="done"/>, for at most a fixed guard of wall-clock time.</summary>
    private void WaitFor(Func<bool> done)
    {
        // Longer than the client's 2-second timeout, so a slow server ends in a refusal and not in
        // this guard.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (!done())
        {
            Assert.False(guard.IsCancellationRequested, "no answer within the guard");
            // Frames drive the module's coroutines, and the sleep below gives the real network
            // traffic time to arrive.
            Host.Step();
            Thread.Sleep(1);
        }
    }
}
