/*
 * Checks the mediation module without a real ad SDK: the test raises the SDK's listener events by
 * hand and reads the calls the module made in return. Callbacks don't run during those events but
 * wait in a MainThreadDispatcher until RunPending, so a test must drain the queue before it reads
 * the results. Start brings the module to the initialised state; tests that need another
 * configuration call Init themselves. Results are kept as text, the label followed by the success
 * flag and, for some, the skip flag.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane.Tests.Services;

/// <summary>The mediation module over a scripted SDK; results are read after running the dispatch queue.</summary>
public sealed class ApplovinModuleTests
{
    private readonly FakeMediationSdk _sdk = new();
    private readonly RecordingPreBid _preBid = new();
    private readonly MainThreadDispatcher _queue = new();
    private readonly Logger _logger = new();
    private readonly List<string> _results = new();
    private readonly ApplovinModule _module;

    public ApplovinModuleTests()
    {
        _module = new ApplovinModule(_sdk, _preBid, _queue, _logger, new MemorySettingsStore());
    }

    [Fact]
    public void Of_two_loads_in_flight_only_the_later_callback_gets_the_result()
    {
        Start();

        // The second request replaces the waiting callback and joins the load in flight, so the
        // SDK is asked once and the first caller hears nothing.
        _module.Load(AdsEnum.INTERSTITIAL, Record("first"));
        _module.Load(AdsEnum.INTERSTITIAL, Record("second"));
        _sdk.Listener.OnInterstitialLoaded("in");
        _queue.RunPending();

        Assert.Equal(["second:True"], _results);
        Assert.Single(_sdk.Calls, c => c == "load-inter");
    }

    [Theory]
    [InlineData(AdsEnum.INTERSTITIAL, "load-inter")]
    [InlineData(AdsEnum.REWARD, "load-reward")]
    public void A_failed_load_is_retried_at_once_three_times_per_process_and_then_left_to_the_preload_loop(AdsEnum format, string sdkLoad)
    {
        Start();
        _module.Load(format, Record("load"));

        // Five failures: the first three each start a retry, the last two start nothing. That
        // makes 1 + 3 = 4 load calls.
        for (int i = 0; i < 5; i++)
        {
            Fail(format);
        }

        _queue.RunPending();
        Assert.Equal(4, _sdk.Calls.Count(c => c == sdkLoad)); // the first load and three retries
        Assert.Equal(["load:False"], _results); // only the caller's own load reports; retries have no caller

        // Setting the counters back allows immediate retries again.
        _module.ResetLoadCount();
        Assert.Equal((0, 0), (_module.LoadFullAdCount, _module.LoadRewardCount));
        Fail(format);
        Assert.Equal(5, _sdk.Calls.Count(c => c == sdkLoad));
    }

    /// <summary>
    /// Reports a failed load through the listener event of the given format, using the unit ids
    /// from Config.
    /// </summary>
    private void Fail(AdsEnum format)
    {
        if (format == AdsEnum.INTERSTITIAL)
        {
            _sdk.Listener.OnInterstitialLoadFailed("in", "NO_FILL");
        }
        else
        {
            _sdk.Listener.OnRewardedLoadFailed("rw", "NO_FILL");
        }
    }

    [Fact]
    public void A_rewarded_ad_closed_before_the_reward_reports_nothing_and_a_received_reward_reports_not_skipped()
    {
        Start();
        _sdk.RewardedReady = true;

        _module.Show(AdsEnum.REWARD, Record("closed-early"));
        _sdk.RewardedReady = false; // a shown ad is used up
        _sdk.Listener.OnRewardedHidden("rw");
        // Ready again, as after a finished reload, so the second show has an ad to use.
        _sdk.RewardedReady = true;
        _module.Show(AdsEnum.REWARD, RecordArgs("watched"));
        _sdk.RewardedReady = false;
        _sdk.Listener.OnRewardedReceivedReward("rw");
        _sdk.Listener.OnRewardedHidden("rw");
        _queue.RunPending();

        // The first label is missing because the early close reports nothing. The second reads as
        // success true, skipped false.
        Assert.Equal(["watched:True:False"], _results);
        Assert.Equal(2, _sdk.Calls.Count(c => c == "load-reward")); // auto-reload after each close
    }

    [Fact]
    public void Results_arrive_through_the_dispatch_queue_never_inside_the_asking_call()
    {
        Start();

        // No interstitial was made ready, so the show fails; even that failure has to wait for the
        // queue.
        _module.Show(AdsEnum.INTERSTITIAL, Record("show"));
        _module.Load(AdsEnum.BANNER_BOTTOM, Record("banner"));

        Assert.Empty(_results);
        _queue.RunPending();
        // Results keep the order in which the requests were made.
        Assert.Equal(["show:False", "banner:True"], _results);
    }

    [Fact]
    public void Before_the_sdk_is_initialised_and_with_an_empty_key_every_request_fails()
    {
        // A key of spaces counts as empty: the SDK is not initialised and the init callback does
        // not run either.
        _module.Init(Config(key: "  "), null, isAndroid: true, true, true, _ => _results.Add("init"), null);

        _module.Load(AdsEnum.REWARD, Record("load"));
        _module.Show(AdsEnum.REWARD, Record("show"));
        _queue.RunPending();

        Assert.DoesNotContain("init", _sdk.Calls);
        Assert.False(_module.IsLoaded(AdsEnum.BANNER_BOTTOM));
        Assert.Equal(["load:False", "show:False"], _results);
    }

    [Fact]
    public void Missing_unit_ids_report_no_id_and_readiness_needs_a_network()
    {
        var config = new AdsConfig();
        // Only the app key is set, so initialisation succeeds but the interstitial has no unit id
        // to load.
        config.android = new AdsPlatformConfig { appID = "key" };
        _module.Init(config, null, isAndroid: true, true, true, null, null);
        _sdk.Listener.OnSdkInitialized();
        AdsEventArgs? got = null;

        _module.Load(AdsEnum.INTERSTITIAL, r => got = r);
        _queue.RunPending();
        // The shared FAIL_NO_ID instance is expected, so a caller can tell this failure from
        // others by reference.
        Assert.Same(AdsEventArgs.FAIL_NO_ID, got);

        _sdk.RewardedReady = true;
        _sdk.HasNetwork = false;
        // The SDK says the ad is ready, but without a network the module still answers no.
        Assert.False(_module.IsLoaded(AdsEnum.REWARD));
        _sdk.HasNetwork = true;
        Assert.True(_module.IsLoaded(AdsEnum.REWARD));
    }

    [Fact]
    public void The_pre_bid_is_asked_once_per_format_and_its_answer_attached_to_the_mediated_ad()
    {
        var amazon = new AmazonConfig();
        amazon.android = new AdsPlatformConfig { appID = "amz", interstitialID = "amz-in", rewardID = "amz-rw" };
        _module.Init(Config(), amazon, isAndroid: true, true, true, null, null);
        _sdk.Listener.OnSdkInitialized();

        // A null callback is allowed for a caller that does not need the result.
        _module.Load(AdsEnum.INTERSTITIAL, null);
        // The failure starts a retry, so the ad is loaded twice while the pre-bid request is
        // listed only once.
        _sdk.Listener.OnInterstitialLoadFailed("in", "NO_FILL");

        Assert.Equal(["init:amz", "video:amz-in"], _preBid.Calls);
        Assert.Contains("inter-extra:amazon_ad_response", _sdk.Calls);
        Assert.Equal(2, _sdk.Calls.Count(c => c == "load-inter"));
    }

    [Fact]
    public void Paid_revenue_goes_to_the_record_then_to_three_analytics_events_and_to_attribution_on_the_main_loop()
    {
        var pushed = new List<(string Name, float Value)>();
        var revenue = new List<(AdsEnum, float)>();
        var adjust = new LocalAdjustSdk();
        // A separate module is needed because the attribution SDK is passed in through the
        // constructor.
        ApplovinModule module = new(_sdk, _preBid, _queue, _logger, new MemorySettingsStore(), adjust);
        module.Init(Config(), null, isAndroid: true, true, true, null, (n, v, _) => pushed.Add((n, v)));
        module.onAdRevenueAction = (t, r) => revenue.Add((t, r));

        _sdk.Listener.OnAdRevenuePaid(new AdRevenueInfo(0.02, "net", "rw", "revive", "REWARDED"));
        // The SDK event only queues the work; analytics and attribution stay empty until the queue
        // runs.
        Assert.Empty(pushed);
        Assert.Empty(adjust.AdRevenues);
        _queue.RunPending();

        // The SDK's format text REWARDED becomes AdsEnum.REWARD, which also picks the event name
        // rev_reward_ad. The same amount then goes to the total and to ad_impression.
        Assert.Equal([(AdsEnum.REWARD, 0.02f)], revenue);
        Assert.Equal([("rev_reward_ad", 0.02f), ("rev_all_ad", 0.02f), ("ad_impression", 0.02f)], pushed);
        Assert.Equal([("applovin_max_sdk", 0.02, "USD", "net", "rw", "revive")], adjust.AdRevenues);
    }

    /// <summary>
    /// Initialises with full unit ids and drains the queue, so that what a test finds there later
    /// comes from its own requests.
    /// </summary>
    private void Start()
    {
        _module.Init(Config(), null, isAndroid: true, true, true, null, null);
        _sdk.Listener.OnSdkInitialized();
        _queue.RunPending();
    }

    /// <summary>
    /// Fills in the Android settings only, which is enough because Init is called with isAndroid:
    /// true throughout.
    /// </summary>
    private static AdsConfig Config(string key = "key")
    {
        var config = new AdsConfig();
        config.android = new AdsPlatformConfig { appID = key, bannerID = "bn", interstitialID = "in", rewardID = "rw" };
        return config;
    }

    private Action<AdsEventArgs> Record(string label) => r => _results.Add(label + ":" + r.isSuccess);

    /// <summary>
    /// Adds the skip flag for rewarded ads, where success alone does not say whether the reward was
    /// earned.
    /// </summary>
    private Action<AdsEventArgs> RecordArgs(string label) => r => _results.Add(label + ":" + r.isSuccess + ":" + r.isSkip);

    /// <summary>
    /// A pre-bid SDK that records each request and answers inside the call, so the mediated load
    /// goes ahead without a wait.
    /// </summary>
    private sealed class RecordingPreBid : IPreBidSdk
    {
        public List<string> Calls { get; } = new();

        public void Initialize(string appId) => Calls.Add("init:" + appId);

        public void RequestBanner(string slotId, int width, int height, Action<PreBidResult> answer)
        {
            Calls.Add("banner:" + slotId);
            answer(new PreBidResult("bid", null));
        }

        public void RequestVideo(string slotId, int width, int height, Action<PreBidResult> answer)
        {
            Calls.Add("video:" + slotId);
            answer(new PreBidResult("bid", null));
        }

        public void DiscardBannerRequest()
        {
        }
    }
}
