/*
 * Runs the time server as part of the booted services, listening for the UPDATE_TIME_SERVER event
 * that follows a successful request. The offline test measures the automatic period in simulated
 * time. The online test uses a local web server and restarts the services, because the check type
 * and the address are stored settings picked up by the next boot.
 */
using System;
using System.Threading;

namespace Orvane.Tests.Services.Time;

public sealed class ServicesTimeServerTests : ServicesTest
{
    [Fact]
    public void Offline_the_wake_up_starts_requests_that_succeed_a_frame_later_and_every_minute()
    {
        BootServices(); // the boot runs the first frame after the wake-up

        Assert.Equal(1, Heard(EventList.Service.UPDATE_TIME_SERVER));
        // The two runs straddle the one-minute period: 58 seconds is too early for a second
        // request, and 61 is past it.
        Host.RunFor(58f);
        Assert.Equal(1, Heard(EventList.Service.UPDATE_TIME_SERVER));
        Host.RunFor(3f);
        Assert.Equal(2, Heard(EventList.Service.UPDATE_TIME_SERVER));
        Assert.Equal(TimeCheckType.AllOffline, Services.TimeServer().CheckType);
        Assert.Equal(ServicesController.TimeServerRequestPeriod, Services.TimeServer().TimeDelayRequest);
    }

    [Fact]
    public void Online_the_stored_address_and_check_type_are_used_and_a_failure_raises_nothing()
    {
        // Only the custom path gives a time; the default path gets a 404, so the first online boot
        // must fail.
        using var server = new LocalWebServer(path => path == "/custom/time" ? (200, "1735689600", 0) : (404, "", 0));
        var config = new ServicesConfig { timeServerUrl = server.BaseAddress, webRequestTimeoutSeconds = 2f };
        BootServices(config);
        Assert.Equal(server.BaseAddress + TimeServerModule.REQUEST_PATH, Services.TimeServer().REQUEST_URL);
        Services.ServiceData.timeCheckType = TimeCheckType.AllOnline;
        // Saved before the restart, since the next boot reads the check type from the stored data.
        Services.SaveData();
        Restart();
        BootServices(config);
        // IsRequesting is also false before the first request begins, so a recorded path is needed
        // to know that one was really made.
        WaitFor(() => !Services.TimeServer().IsRequesting && server.Paths.Count > 0);

        // The default address answers 404: no update.
        Assert.Equal(TimeServerModule.REQUEST_PATH, Assert.Single(server.Paths));
        Assert.Equal(0, Heard(EventList.Service.UPDATE_TIME_SERVER));

        Services.DataSecure().SetString(ServicesController.SERVER_URL_KEY, server.BaseAddress + "/custom/time");
        Services.SaveData();
        Restart();
        BootServices(config);
        WaitFor(() => Heard(EventList.Service.UPDATE_TIME_SERVER) > 0);
        // 1735689600 seconds after the Unix epoch is midnight UTC on January 1, 2025.
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), Services.TimeServer().GetTimeNow());

        Services.RequestTimeServer();
        WaitFor(() => Heard(EventList.Service.UPDATE_TIME_SERVER) > 1);
        Assert.Equal(2, Heard(EventList.Service.UPDATE_TIME_SERVER));
        Assert.True(LoggedContaining("Set server url: (set)"));
        Assert.False(LoggedContaining(server.BaseAddress)); // the address is a setting, never logged
    }

    [Fact]
    public void The_accessors_bind_the_modules_on_first_use()
    {
        BootServices();

        Assert.NotNull(Services.Time());
        Assert.NotNull(Services.Location());
        Assert.NotNull(Services.ABTest());
        // The same instance must come back each time, otherwise its request state and server time
        // would be lost between calls.
        Assert.Same(Services.TimeServer(), Services.TimeServer());
    }

    /// <summary>
    /// Steps frames so the services can progress, sleeping briefly to let the real web request run,
    /// and fails after 20 seconds instead of hanging.
    /// </summary>
    private void WaitFor(Func<bool> done)
    {
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (!done())
        {
            Assert.False(guard.IsCancellationRequested, "no answer within the guard");
            Host.Step();
            Thread.Sleep(1);
        }
    }
}
