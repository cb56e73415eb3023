/*
 * Tests the services controller inside a running scene: its two data stores, the pushing of
 * analytics events, the start-up event queue and saving on pause. Most tests call Boot, which
 * builds a hub with the controller and a probe below it and starts the scene. The start-up order
 * test builds the same scene itself, because it has to act between loading and the first step.
 * Results are read from the world's log, the host's settings and the probe's record of received
 * events.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Tests.Framework;
using Orvane.TrackingEvent;

namespace Orvane.Tests.Services;

public sealed class ServicesControllerTests : FrameworkTest
{
    /// <summary>
    /// Both fields are filled while the scene is being built, so they can be used only after Boot
    /// or LoadScene.
    /// </summary>
    private ServicesController _services = null!;
    private ProbeController _probe = null!;

    [Fact]
    public void The_stores_are_made_once_at_first_use_over_the_hosts_settings()
    {
        Boot();

        IDataService secure = _services.DataSecure();
        secure.SetString("PlayerData", "abc");
        _services.DataNormal().SetInt("EventCount.x", 2);

        Assert.Same(secure, _services.DataSecure());
        Assert.Equal("abc", secure.GetString("PlayerData", string.Empty));
        // The secure store does not write under the plain key, so the host's settings do not know
        // "PlayerData", while the normal store's key is found there unchanged.
        Assert.False(Settings.HasKey("PlayerData"));
        Assert.Equal(2, Settings.GetInt("EventCount.x"));
    }

    [Fact]
    public void Without_a_settings_store_the_services_keep_their_data_in_memory_and_say_so()
    {
        // The host is replaced before the boot, so the controller starts in a world that has no
        // settings store.
        Host = new HeadlessHost();
        Boot();

        _services.DataNormal().SetInt("k", 1);

        Assert.Equal(1, _services.DataNormal().GetInt("k", 0));
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Warning && r.Message.Contains("no settings store", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_push_goes_to_the_placeholder_log_with_its_parameters_and_position_then_to_the_push_callback()
    {
        Boot();
        var names = new List<string>();
        _services.onPushEvent = names.Add;
        Pool.Get<PlayerSecret>().levelTracking = 12;

        // The event has no level of its own here; the 12 in the logged line comes from the player
        // record set just above.
        _services.PushEvent(new PlayLevel());
        _services.PushEvent("show_full_ad", "after_wave", 1f, new Dictionary<string, object> { ["n"] = 2 });
        // Null parameters are accepted, and the common values are still added.
        _services.PushEvent("click_banner_ads", 1f, null);
        _services.SetUserProperty("Level", "12");

        Assert.Equal(["play_level", "show_full_ad", "click_banner_ads"], names);
        string[] lines = World.Logger.Records.Select(r => r.Message).Where(m => m.StartsWith("AnalyticMock", StringComparison.Ordinal)).ToArray();
        // The lines are compared as whole text, so the order of the keys matters too: the event's
        // own parameters, then the common ones, then the position. The position key is absent when
        // the overload without a position is used.
        Assert.Equal(
            [
                "AnalyticMockEvent play_level: {\"level\":12,\"count\":1,\"Dx\":1,\"Dy\":1,\"cumulative_revenue\":0}",
                "AnalyticMockEvent show_full_ad: {\"n\":2,\"count\":1,\"Dx\":1,\"Dy\":1,\"cumulative_revenue\":0,\"position\":\"after_wave\"}",
                "AnalyticMockEvent click_banner_ads: {\"count\":1,\"Dx\":1,\"Dy\":1,\"cumulative_revenue\":0}",
                "AnalyticMock SetUserProperty: Level; 12",
            ],
            lines);
        // The logging placeholder first, the attribution service last.
        Assert.Collection(
            _services.Analytics,
            a => Assert.IsType<AnalyticEventMock>(a),
            a => Assert.IsType<FBAnalyticEvent>(a),
            a => Assert.IsType<FirebaseAnalyticModule>(a),
            a => Assert.IsType<AdjustAnalyticModule>(a));
    }

    [Fact]
    public void Pushes_without_an_event_or_a_name_are_logged_as_errors_and_skipped_not_thrown()
    {
        Boot();
        var names = new List<string>();
        _services.onPushEvent = names.Add;

        // Five calls, each with something missing, must give exactly five controller errors; the
        // casts and overloads make them take different paths.
        _services.PushEvent((AnalyticEvent?)null);
        _services.PushEvent(string.Empty, 1f, null);
        _services.PushEvent(null, "pos", 1f, null);
        _services.SetUserProperty(null, "1");
        _services.RaiseInitEvent(string.Empty);
        // The step gives a queued start-up event its chance to reach the probe, so its absence
        // from the log means something.
        Host.Step();

        Assert.Empty(names);
        Assert.DoesNotContain(World.Logger.Records, r => r.Message.StartsWith("AnalyticMock", StringComparison.Ordinal));
        Assert.Equal(5, World.Logger.Records.Count(r => r.Level == LogLevel.Error && r.Message.StartsWith("ServicesController: ", StringComparison.Ordinal)));
        Assert.DoesNotContain("P:", Log); // the nameless start-up event reached no listener
    }

    [Fact]
    public void A_disabled_placeholder_logs_nothing()
    {
        Boot();
        // The logging placeholder is the first service in the list, so index 0 switches off that
        // one alone.
        _services.Analytics[0].IsDisable = true;

        _services.PushEvent("x", 1f, null);

        Assert.DoesNotContain(World.Logger.Records, r => r.Message.StartsWith("AnalyticMock", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_events_wait_for_the_start_step_and_later_ones_are_raised_at_once()
    {
        // Boot is not used here, because the events must be raised after the scene is loaded but
        // before its start step. The probe's handler is attached during the build, so it is in
        // place for the first event.
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            _services = hub.CreateChild("Services").AddComponent<ServicesController>();
            _probe = AddProbe(hub, "P");
            _probe.OnEvent = (name, p) =>
            {
                // The time server's update is the one services event raised without a sender.
                if (name.StartsWith("Service.", StringComparison.Ordinal) && name != EventList.Service.UPDATE_TIME_SERVER)
                {
                    Assert.Same(_services, p.sender);
                }
            };
        });
        World.Scenes.LoadScene("S");
        _services.RaiseInitEvent(EventList.Service.FIREBASE_LOADED);
        _services.RaiseInitEvent(EventList.Service.INIT_AD_DONE);
        // Nothing has been delivered yet, neither the test's event nor the controller's own: both
        // are waiting for the step.
        Assert.Empty(Calls(EventList.Service.FIREBASE_LOADED));

        Host.Step();
        // No step follows this call, yet its event must be the last in the log, which proves that
        // it was raised directly and not queued.
        _services.RaiseInitEvent(EventList.Service.REMOTE_CONFIG_LOADED);

        // The controller's own start-up (the analytics SDK ready, the ads of a development run) queues first; the
        // social SDK answers through the dispatch queue, so its event follows in the first frame after the start step.
        Assert.Equal(["P:awake", "P:Service.FIREBASE_LOADED", "P:Service.INIT_AD_DONE", "P:Service.FIREBASE_LOADED", "P:Service.INIT_AD_DONE", "P:start", "P:Service.FACEBOOK_LOADED", "P:Service.REMOTE_CONFIG_LOADED"], Log.Where(e => !e.EndsWith("update", StringComparison.Ordinal) && !e.EndsWith(EventList.Service.UPDATE_TIME_SERVER, StringComparison.Ordinal) && !e.EndsWith("late", StringComparison.Ordinal) && !e.EndsWith("fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_pause_saves_and_flushes_both_stores_a_resume_does_not()
    {
        Boot();
        // The count is taken after the boot, so saves made during start-up do not affect the
        // comparison.
        int flushes = Settings.SaveCount;

        World.SetPaused(false);
        Assert.Equal(flushes, Settings.SaveCount);
        World.SetPaused(true);
        // Two stores with one flush each make two more saves. The save event below does the same
        // again, which gives four in all.
        Assert.Equal(flushes + 2, Settings.SaveCount);
        EventController.RaiseEvent(EventList.Service.ON_ADD_ANALYTIC_SAVE_DATA, default);
        Assert.Equal(flushes + 4, Settings.SaveCount);
    }

    /// <summary>
    /// Builds the hub with the controller first and the probe after it, then boots the scene.
    /// Anything a test needs in place before start-up, such as another host, must be set before
    /// this call.
    /// </summary>
    private void Boot()
    {
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            _services = hub.CreateChild("Services").AddComponent<ServicesController>();
            _probe = AddProbe(hub, "P");
        });
        Host.Boot("S");
    }
}
