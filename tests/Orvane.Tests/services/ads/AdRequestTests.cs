/*
 * Exercises interstitial and rewarded requests through the services controller and checks which
 * callbacks run, which analytics events are pushed and when the interstitial interval starts. Boot
 * uses the development placeholder, with a flag for whether an ad is loaded; BootMediation uses a
 * scripted SDK whose listener the test raises itself. Callbacks add labels to one shared list, so
 * its order is the order in which they ran. Placeholder results come a frame later, which is why
 * requests are followed by a Host.Step before the list is read.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Orvane.Tests.Services;

/// <summary>The ad operations of the services controller over the development placeholder (results on the next frame).</summary>
public sealed class AdRequestTests : ServicesTest
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Interstitials_are_capped_by_the_first_ad_break_and_the_session_interval()
    {
        Boot(loaded: true);
        PlayerSecret player = Pool.Get<PlayerSecret>();
        Assert.Equal(30f, Pool.Get<Game>().timeDelayFullAds);

        // Before the threshold flag is set the request shows nothing, yet its close callback runs,
        // so a caller waiting for it can go on.
        AskInterstitial("before-threshold");
        Assert.Equal(["close:before-threshold"], _calls);
        Assert.DoesNotContain("show_full_ad", Pushed);

        player.reachedFAThreshold = true;
        AskInterstitial("first");
        Assert.Equal(1, Pushed.Count(p => p == "show_full_ad"));

        // The interval is 30 seconds: 29 after the first ad is still too early, and the further
        // 1.2 pass the limit.
        Host.RunFor(29f);
        AskInterstitial("within");
        Assert.Equal(1, Pushed.Count(p => p == "show_full_ad"));

        Host.RunFor(1.2f);
        AskInterstitial("after");
        Assert.Equal(2, Pushed.Count(p => p == "show_full_ad"));
        // All four requests end in close, whether or not an ad was shown.
        Assert.Equal(["close:before-threshold", "close:first", "close:within", "close:after"], _calls);
        Assert.Equal(2, Services.GetEventCount("sfa"));
    }

    [Fact]
    public void The_can_show_query_follows_readiness_and_the_interval_started_by_a_reset()
    {
        Boot(loaded: true);
        Assert.True(Services.IsCanShowFullAdsWithTime(30f)); // none shown yet: readiness decides

        Services.ResetTimeShowFullAds();
        Host.RunFor(10f);
        Assert.False(Services.IsCanShowFullAdsWithTime(30f));
        // The refused request returns false and runs close but not the can-show callback.
        Assert.False(Services.ShowFullAdsWithTime(30f, () => _calls.Add("close"), () => _calls.Add("can"), SfaPosition));
        // 10 + 20.5 = 30.5 seconds since the reset, just past the interval.
        Host.RunFor(20.5f);
        Assert.True(Services.IsCanShowFullAdsWithTime(30f));
        Assert.Equal(["close"], _calls);
    }

    [Fact]
    public void A_shown_interstitial_pushes_its_position_and_raises_the_show_count_until_99()
    {
        Boot(loaded: true);
        var counts = new List<long>();
        // Collects the show count carried by each interstitial event, which arrives as a long in
        // p0.
        Probe.OnEvent = (name, p) =>
        {
            if (name == EventList.Service.PUSH_SHOW_INTER)
            {
                counts.Add((long)p.p0!);
            }
        };

        Services.ShowFullAds(SfaPosition, () => _calls.Add("close"));
        Host.Step();
        // Sets the stored count to 98, so the next show is number 99 and the one after it number
        // 100, without showing a hundred ads.
        Services.DataNormal().SetInt(EventCountModule.GetSaveKey("show_full_ad"), 98);
        Services.ShowFullAds(() => _calls.Add("close"), () => _calls.Add("can"), () => _calls.Add("cant"), SfaPosition);
        Host.Step();
        Services.ShowFullAds(SfaPosition, null);
        Host.Step();

        // The third show would carry 100 and raises no event, so the list ends at 99.
        Assert.Equal([1L, 99L], counts);
        Assert.Equal(["close", "can", "close"], _calls);
        Assert.Contains(World.Logger.Records, r => r.Message == "AnalyticMockEvent show_full_ad: {\"count\":1,\"Dx\":1,\"Dy\":1,\"cumulative_revenue\":0,\"position\":\"adbreak\"}");
        // LastFullAdsTime is negative until an interstitial counts as shown or the interval is
        // reset, so zero or more means that the interval is running.
        Assert.True(Services.LastFullAdsTime >= 0f);
    }

    [Fact]
    public void Before_the_consent_gate_an_interstitial_reports_success_and_a_rewarded_ad_shows_the_toast()
    {
        // The fake consent form is left at its defaults and never answered, which keeps the gate
        // shut during both requests.
        BootServices(new ServicesConfig { isDevelopmentRun = false }, new ServiceSdks { ConsentForm = new FakeConsentFormSdk() });

        Services.ShowFullAds(SfaPosition, () => _calls.Add("close"));
        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), false, Revive);
        Host.Step();

        Assert.Equal(["close"], _calls);
        // The interstitial counts as shown although no ad appeared: the event is pushed and the
        // interval starts. The rewarded request runs neither reward nor skip.
        Assert.Contains("show_full_ad", Pushed);
        Assert.True(Services.LastFullAdsTime >= 0f);
        Assert.Equal([ServicesController.NOT_READY_TEXT], Toast.Shown);
    }

    [Fact]
    public void A_rewarded_ad_that_is_not_ready_shows_the_toast_and_runs_no_callback()
    {
        Boot(loaded: false);

        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), false, Revive);
        Host.Step(2);

        Assert.Empty(_calls);
        Assert.Equal([ServicesController.NOT_READY_TEXT], Toast.Shown);
    }

    [Fact]
    public void A_watched_rewarded_ad_grants_on_a_later_frame_and_can_reset_the_interstitial_interval()
    {
        Boot(loaded: true);

        // isResetInterCD makes the reward start the interstitial interval as well, which the
        // LastFullAdsTime check below confirms.
        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), isResetInterCD: true, Revive);
        Assert.Empty(_calls); // never inside the call that asked
        Host.Step();

        Assert.Equal(["reward"], _calls);
        Assert.Equal(["show_reward_ad", "sra"], Pushed);
        Assert.True(Services.LastFullAdsTime >= 0f);
        Assert.Contains(World.Logger.Records, r => r.Message.StartsWith("AnalyticMockEvent sra:", StringComparison.Ordinal) && r.Message.Contains("\"position\":\"revive\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Reward_milestones_fire_at_every_fifth_rewarded_ad_from_5_to_95_only()
    {
        Boot(loaded: true);
        var fired = new List<int>();
        for (int i = 1; i <= 105; i++)
        {
            Services.ShowRewardAds(null, null, false, Revive);
            // Lets each result arrive before the next request, so that all 105 ads are counted one
            // by one.
            Host.Step();
        }

        // The prefix filter leaves out show_reward_ad, which is pushed for the same ads. The rest
        // of each name is the milestone number, as in reward_5.
        foreach (string name in Pushed.Where(p => p.StartsWith("reward_", StringComparison.Ordinal)))
        {
            fired.Add(int.Parse(name["reward_".Length..], System.Globalization.CultureInfo.InvariantCulture));
        }

        // Gives 5, 10 and so on up to 95; the 100th and 105th ads were watched too but fire
        // nothing.
        Assert.Equal(Enumerable.Range(1, 19).Select(i => i * 5), fired);
    }

    [Theory]
    [InlineData(false, true)] // config no-ads
    [InlineData(true, false)] // stored cheat flag: rewarded granted without showing
    public void A_no_ads_build_or_the_reward_cheat_grants_rewarded_ads_at_once(bool cheat, bool configNoAds)
    {
        // No ad is loaded in either case, so a request that tried to show one would end in the
        // toast and not in a reward.
        Boot(loaded: false, configNoAds: configNoAds);
        Services.ServiceData.isNoAdsReward = cheat;

        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), false, Revive);

        // Read without a Host.Step: this reward is granted inside the call, unlike that of a
        // watched ad.
        Assert.Equal(["reward"], _calls);
        Assert.Empty(Toast.Shown);
        Assert.DoesNotContain("show_reward_ad", Pushed);
    }

    [Fact]
    public void Under_the_stored_no_ads_flag_no_banner_shows_interstitials_only_close_and_rewarded_ads_still_show()
    {
        FakeMediationSdk sdk = BootMediation();
        // Set before the SDK reports itself initialised, because the banner and the preloading
        // start from that point.
        Services.ActiveNoAds(true);
        Pool.Get<PlayerSecret>().reachedFAThreshold = true;
        // The threshold is reached and an ad is ready, so only the no-ads flag can hold the
        // interstitial back.
        sdk.InterstitialReady = true;
        sdk.RewardedReady = true;
        sdk.Listener.OnSdkInitialized();
        Host.Step(2);

        Services.ShowFullAdsWithDefaultConfig(SfaPosition, () => _calls.Add("close"));
        Services.ShowRewardAds(() => _calls.Add("reward"), null, false, Revive);
        sdk.Listener.OnRewardedReceivedReward("rw");
        Host.Step();

        Assert.DoesNotContain("show-banner", sdk.Calls);
        Assert.DoesNotContain("load-inter", sdk.Calls); // the preload loop skips interstitials too
        Assert.DoesNotContain(sdk.Calls, c => c.StartsWith("show-inter", StringComparison.Ordinal));
        Assert.Contains("show-reward:revive", sdk.Calls);
        Assert.Equal(["close", "reward"], _calls);

        Services.ActiveNoAds(false);
        // Changing the flag acts on the banner at once, without a frame in between.
        Assert.Equal("show-banner", sdk.Calls[^1]);
        Services.ActiveNoAds(true);
        Assert.Equal("hide-banner", sdk.Calls[^1]);
    }

    [Fact]
    public void A_failed_interstitial_runs_cant_show_then_close_and_a_rewarded_ad_that_fails_to_display_runs_skip()
    {
        FakeMediationSdk sdk = BootMediation();
        sdk.Listener.OnSdkInitialized();
        Host.Step(2);
        // Only the rewarded ad is made ready. The interstitial fails for want of an ad, while the
        // rewarded one starts and then fails to display.
        sdk.RewardedReady = true;

        Services.ShowFullAds(() => _calls.Add("close"), () => _calls.Add("can"), () => _calls.Add("cant"), SfaPosition);
        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), true, Revive);
        sdk.Listener.OnRewardedDisplayFailed("rw", "NO_FILL");
        Host.Step();

        Assert.Equal(["cant", "close", "skip"], _calls);
        Assert.DoesNotContain("show_full_ad", Pushed);
        // Neither failure starts the interval, not even the rewarded request that asked for a
        // reset.
        Assert.True(Services.LastFullAdsTime < 0f);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_reward_calls_nothing_back_and_the_player_can_ask_again()
    {
        FakeMediationSdk sdk = BootMediation();
        sdk.Listener.OnSdkInitialized();
        Host.Step(2);
        sdk.RewardedReady = true;

        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), false, Revive);
        // Hidden without a received reward is how the SDK tells of an early close.
        sdk.Listener.OnRewardedHidden("rw");
        Host.Step(2);
        Assert.Empty(_calls);
        Assert.DoesNotContain("show_reward_ad", Pushed);

        Services.ShowRewardAds(() => _calls.Add("reward"), () => _calls.Add("skip"), false, Revive);
        sdk.Listener.OnRewardedReceivedReward("rw");
        // The close after a reward must not run a second callback, so the list holds a single
        // entry.
        sdk.Listener.OnRewardedHidden("rw");
        Host.Step();
        Assert.Equal(["reward"], _calls);
    }

    private const string SfaPosition = AdsController.SfaPositions.AdBreak;
    private const string Revive = AdsController.SraPositions.Revive;

    private void Boot(bool loaded, bool configNoAds = false) =>
        BootServices(new ServicesConfig { isDevelopmentRun = true, IsEditorAdsLoaded = loaded, IsNoAds = configNoAds });

    private void AskInterstitial(string label)
    {
        Services.ShowFullAdsWithDefaultConfig(SfaPosition, () => _calls.Add("close:" + label));
        Host.Step();
    }

    /// <summary>Boots a player build whose consent gate opens at once onto the mediation module over a scripted SDK.</summary>
    private FakeMediationSdk BootMediation()
    {
        // The caller keeps this instance to script readiness and raise listener events. It must
        // raise OnSdkInitialized itself before it asks for an ad.
        var sdk = new FakeMediationSdk();
        var config = new ServicesConfig { isDevelopmentRun = false };
        config.ApplovinConfig.android = new AdsPlatformConfig { appID = "key", bannerID = "bn", interstitialID = "in", rewardID = "rw" };
        BootServices(config, new ServiceSdks { ConsentForm = new FakeConsentFormSdk { IsConsentFormAvailable = false }, Mediation = _ => sdk });
        return sdk;
    }
}
