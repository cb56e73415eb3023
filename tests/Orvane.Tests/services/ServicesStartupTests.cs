/*
 * Checks the services from boot to restart: install flag, stored records, start-up events,
 * dispatch queue, one-second counter, log capture, consent gate and choice of ads module. A test
 * passes a config and fake SDKs to BootServices, steps the host, then reads Services, the events
 * heard by the probe or the log. Tests of stored data call Restart and then BootServices again,
 * which replaces Services with a new controller over the same Settings. Fakes must be set up
 * before BootServices, since consent and SDK start-up run from the boot on.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Orvane.Engine.Logging;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services;

public sealed class ServicesStartupTests : ServicesTest
{
    [Fact]
    public void ServiceFirstTime_is_true_on_the_first_run_only_and_is_stored_as_false()
    {
        BootServices();
        Assert.True(Services.IsNewInstall);
        // The default passed is true, so a false result proves that the key was really written.
        Assert.False(Services.DataNormal().GetBool(ServicesController.SERVICE_FIRST_TIME, true));

        Restart();
        BootServices();
        Assert.False(Services.IsNewInstall);
    }

    [Fact]
    public void The_services_record_survives_a_restart_in_the_encrypted_store_beside_the_player_record()
    {
        BootServices();
        Services.ServiceData.isNoAdsReward = true;
        // 0.25 is exact in binary floating point, so the equality checks after the round trip
        // through text need no tolerance.
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.25f);
        Services.ActiveNoAds(true);

        Assert.False(Settings.HasKey(ServicesController.SERVICE_DATA_KEY)); // stored under a hashed name, encrypted
        Restart();
        BootServices();

        ServiceData data = Services.ServiceData;
        Assert.True(data.isNoAds);
        Assert.True(data.isNoAdsReward);
        Assert.Equal(0.25f, data.revTotalAd);
        Assert.Equal(0.25f, data.revInterNReward);
        // The controller and the pool must share one instance, otherwise a change made through one
        // would be missed by code that reads the other.
        Assert.Same(data, Pool.Get<ServiceData>());
        Assert.NotNull(data.dictMilestoneInter);
        Assert.Equal(5, data.ListRevMilestones.Count); // the default cent milestones without an event table
    }

    [Fact]
    public void An_unreadable_services_record_gives_a_fresh_one()
    {
        BootServices();
        // Going in through the secure store puts the text in the form that store reads back, so
        // the broken part is the JSON and not the encryption.
        Services.DataSecure().SetString(ServicesController.SERVICE_DATA_KEY, "{not json");
        Services.DataSecure().Save();
        Restart();
        BootServices();

        Assert.False(Services.ServiceData.isNoAds);
        Assert.Equal(0f, Services.ServiceData.revTotalAd);
    }

    [Fact]
    public void An_sdk_that_finishes_during_wake_up_raises_its_event_once_at_the_start_step_after_every_wake_up()
    {
        BootServices();
        // The extra frames give a repeated event the chance to show up; the counts below must
        // still be 1.
        Host.Step(5);

        // Drops the per-frame entries so that only the one-time ones are compared. IndexOf gives
        // -1 for a missing entry, so an event that was not raised fails the first comparison.
        string[] lifecycle = Log.Where(e => !e.EndsWith("update", StringComparison.Ordinal) && !e.EndsWith("late", StringComparison.Ordinal) && !e.EndsWith("fixed", StringComparison.Ordinal)).ToArray();
        Assert.Equal(1, Heard(EventList.Service.FIREBASE_LOADED));
        Assert.True(Array.IndexOf(lifecycle, "P:Service.FIREBASE_LOADED") > Array.IndexOf(lifecycle, "P:awake"));
        Assert.True(Array.IndexOf(lifecycle, "P:Service.FIREBASE_LOADED") < Array.IndexOf(lifecycle, "P:start"));
        Assert.Equal(1, Heard(EventList.Service.FACEBOOK_LOADED));
        Assert.Equal(1, Heard(EventList.Service.INIT_AD_DONE));
        Assert.Equal(0, Heard(EventList.Service.REMOTE_CONFIG_LOADED)); // the remote store is the plain store, which never calls back
        Assert.False(AnyError());
    }

    [Fact]
    public void Without_an_event_table_start_up_completes_and_pushes_still_count()
    {
        // A null event table must stop neither the start-up, seen by the open consent gate, nor
        // the counting, which is kept per event name in the plain settings under KeyPrefix plus
        // the name.
        BootServices(new ServicesConfig { adjustEventConfig = null });

        Services.PushEvent("x", 1f, null);
        Services.PushEvent("x", 1f, null);

        Assert.True(Services.IsConsentGateOpen);
        Assert.Equal(2, Services.GetEventCount("x"));
        Assert.Equal(2, Settings.GetInt(EventCountModule.KeyPrefix + "x"));
    }

    [Fact]
    public void The_dispatch_queue_runs_callbacks_posted_from_another_thread_on_the_next_frame_in_order()
    {
        BootServices();
        var ran = new System.Collections.Generic.List<int>();
        var poster = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // A for loop has one variable shared by its closures; without this copy the
                // callbacks, which run after the loop has ended, would all add 3.
                int n = i;
                Services.Dispatcher.Post(() =>
                {
                    ran.Add(n);
                    Services.Dispatcher.Post(() => ran.Add(10 + n)); // posted while running: waits a frame
                });
            }
        });
        poster.Start();
        // Join makes sure the three posts are queued before the check that nothing ran. The list
        // needs no lock, because the callbacks run inside Host.Step on the test's thread.
        poster.Join();

        Assert.Empty(ran);
        Host.Step();
        // The first step drains only what was queued before it: 0, 1, 2. Their nested posts wait
        // for the second step, which appends 10, 11, 12 in the same order.
        Assert.Equal([0, 1, 2], ran);
        Host.Step();
        Assert.Equal([0, 1, 2, 10, 11, 12], ran);
    }

    [Fact]
    public void The_one_second_counter_ticks_on_real_time_even_when_the_game_is_paused()
    {
        BootServices();
        // With a time scale of 0 game time stands still, so a counter fed by scaled time would not
        // tick at all.
        World.Clock.TimeScale = 0f;

        Host.RunFor(0.95f);
        Assert.Equal(0, Heard(EventList.Service.COUNT_ONE_SEC));
        // 0.95 s is just short of the first tick; adding 2.1 s gives 3.05 s, which passes the
        // marks at 1, 2 and 3 s and so makes three ticks.
        Host.RunFor(2.1f);
        Assert.Equal(3, Heard(EventList.Service.COUNT_ONE_SEC));
    }

    [Fact]
    public void The_log_capture_keeps_every_message_that_passes_with_its_level_and_local_time()
    {
        var clock = new SteppedClock { Now = new DateTime(2026, 5, 4, 9, 30, 15, DateTimeKind.Utc) };
        // The build callback runs while the scene is being built, after Services is assigned, so
        // the clock is in place before the boot goes on.
        BootServices(build: _ => Services.TimeProvider = clock);

        // The message is split at its first line break: the first line becomes the condition and
        // the rest the stack trace.
        World.Logger.Warning("first line\nat Somewhere()");
        World.Logger.Error("broken");

        Logs[] logs = SaveLog.GetLog().ToArray();
        Logs warning = Assert.Single(logs, l => l.condition == "first line");
        Assert.Equal("at Somewhere()", warning.stackTrace);
        Assert.Equal(nameof(LogLevel.Warning), warning.type);
        Assert.Equal("2026-05-04 09:30:15", warning.dateTime);
        Assert.Contains(logs, l => l.condition == "broken" && l.type == nameof(LogLevel.Error));
    }

    [Fact]
    public void A_development_run_asks_no_consent_and_uses_the_placeholder_with_the_configured_answer()
    {
        var consent = new FakeConsentFormSdk();
        // The consent fake is supplied only to prove that it isn't asked. IsEditorAdsLoaded is the
        // answer the placeholder gives, so a rewarded ad counts as loaded without any SDK.
        BootServices(new ServicesConfig { isDevelopmentRun = true, IsEditorAdsLoaded = true }, new ServiceSdks { ConsentForm = consent });

        Assert.Equal(0, consent.Requests);
        AdsMock ads = Assert.IsType<AdsMock>(Services.Ads());
        Assert.True(ads.IsTestLoaded);
        Assert.True(Services.IsRewardLoaded());
        Assert.True(Services.IsPreloading);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(" 0 ", false)]
    public void The_desktop_runs_as_a_development_run_unless_its_environment_setting_is_0(string? value, bool isDevelopmentRun)
    {
        // The lookup answers for the development-run key alone and gives null for other names, so
        // the real environment can't affect the result. The value is trimmed before the
        // comparison, which is why \" 0 \" counts as 0.
        ServicesConfig config = ServicesConfig.CreateDesktopDefault(name => name == ServicesConfig.DevelopmentRunEnvironmentKey ? value : null);
        BootServices(config);
        Host.Step(2);

        Assert.Equal(isDevelopmentRun, Services.IsDevelopmentRun);
        Assert.True(Services.IsConsentGateOpen); // the desktop's consent stand-in has no form to show
        if (isDevelopmentRun)
        {
            Assert.True(Services.IsRewardLoaded());
            return;
        }

        // A player-build run on the desktop: the mediation module over an SDK that never starts, so no ad is ready.
        Assert.IsType<ApplovinModule>(Services.Ads());
        Assert.False(Services.IsRewardLoaded());
        var calls = new List<string>();
        // With no ad ready neither callback may run, not even the skip one; the player gets the
        // not-ready toast instead.
        Services.ShowRewardAds(() => calls.Add("reward"), () => calls.Add("skip"), false, AdsController.SraPositions.Revive);
        Host.Step(2);
        Assert.Empty(calls);
        Assert.Equal([ServicesController.NOT_READY_TEXT], Toast.Shown);
    }

    [Theory]
    [InlineData(ConsentStatus.Obtained, true, null, true)] // consent already obtained
    [InlineData(ConsentStatus.Required, false, null, true)] // no form: the form will not be shown
    [InlineData(ConsentStatus.Required, true, "update failed", true)] // an SDK error opens the gate
    [InlineData(ConsentStatus.Required, true, null, false)] // the form is up: wait for the answer
    public void The_consent_gate_opens_on_consent_or_when_no_form_will_be_shown(ConsentStatus status, bool formAvailable, string? error, bool opens)
    {
        // The cases vary one condition at a time. Only a required consent with a form available
        // and no error keeps the gate shut, because only then is there an answer to wait for.
        var consent = new FakeConsentFormSdk { Status = status, IsConsentFormAvailable = formAvailable, UpdateError = error };
        var mediation = new FakeMediationSdk();
        BootServices(new ServicesConfig { isDevelopmentRun = false }, new ServiceSdks { ConsentForm = consent, Mediation = _ => mediation });
        Host.Step(3);

        Assert.Equal(1, consent.Requests);
        Assert.Equal(opens, Services.IsConsentGateOpen);
        // Facebook start-up and the mediation module both wait for the gate, so a closed gate
        // shows as no event and no ApplovinModule.
        Assert.Equal(opens ? 1 : 0, Heard(EventList.Service.FACEBOOK_LOADED));
        Assert.Equal(opens, Services.Ads() is ApplovinModule);
        if (!opens)
        {
            Assert.Equal(1, consent.FormsShown);
            // Changing the status stands for the player's answer. Nothing is called on the
            // services, so they have to notice the change themselves within the next three steps.
            consent.Status = ConsentStatus.Obtained;
            Host.Step(3);
            Assert.True(Services.IsConsentGateOpen);
        }
    }

    [Fact]
    public void Before_the_gate_opens_ads_are_a_placeholder_that_reports_nothing_loaded()
    {
        var consent = new FakeConsentFormSdk();
        BootServices(new ServicesConfig { isDevelopmentRun = false }, new ServiceSdks { ConsentForm = consent });

        // This is the same placeholder type as in a development run, but with IsTestLoaded false,
        // so callers find no ad ready while consent is pending.
        AdsMock ads = Assert.IsType<AdsMock>(Services.Ads());
        Assert.False(ads.IsTestLoaded);
        Assert.False(Services.IsRewardLoaded());
        Assert.Equal(0, Heard(EventList.Service.INIT_AD_DONE));
    }

    [Fact]
    public void The_mediation_module_starting_raises_INIT_AD_DONE_and_the_keys_are_never_logged()
    {
        var mediation = new FakeMediationSdk();
        var config = new ServicesConfig { isDevelopmentRun = false };
        // The spaces around the app ID are deliberate: the assertions below expect the trimmed key
        // in the config object and no trace of it in the log.
        config.ApplovinConfig.android = new AdsPlatformConfig { appID = " sdk-key-123 ", rewardID = "rw", interstitialID = "in", bannerID = "bn" };
        BootServices(config, new ServiceSdks { ConsentForm = new FakeConsentFormSdk { IsConsentFormAvailable = false }, Mediation = _ => mediation });
        Host.Step();
        // Creating the module isn't enough: the event waits until the SDK reports back through its
        // listener, which this fake does only when the test calls it.
        Assert.Equal(0, Heard(EventList.Service.INIT_AD_DONE));

        mediation.Listener.OnSdkInitialized();
        Host.Step(2);

        Assert.Equal(1, Heard(EventList.Service.INIT_AD_DONE));
        Assert.Contains("load-reward", mediation.Calls);
        Assert.Contains("show-banner", mediation.Calls);
        Assert.Equal("sdk-key-123", config.ApplovinConfig.android.appID); // trimmed and written back
        Assert.False(LoggedContaining("sdk-key-123"));
    }

    [Fact]
    public void The_score_module_keeps_the_best_score_per_leaderboard_in_the_encrypted_store()
    {
        BootServices();
        // SetScore returns whether the score became the new best: 12 is accepted, 9 is refused,
        // and 3 is accepted for \"kills\" because boards are compared separately.
        Assert.True(Services.Score().SetScore("waves", 12));
        Assert.False(Services.Score().SetScore("waves", 9));
        Assert.True(Services.Score().SetScore("kills", 3));
        Services.SaveData();
        Restart();
        BootServices();

        Assert.Equal(12, Services.Score().GetBestScore("waves"));
        Assert.Equal(3, Services.Score().GetBestScore("kills"));
        // The plain key name must be absent from the settings, which shows that the scores did not
        // go to the unencrypted store.
        Assert.False(Settings.HasKey(ScoreModule.KeyPrefix + "waves"));
        Assert.False(Services.Login().IsLoggedIn);
    }
}
