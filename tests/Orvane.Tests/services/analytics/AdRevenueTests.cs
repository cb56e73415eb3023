/*
 * Follows ad revenue from OnAdRevenue into the stored totals and on to the events and purchases
 * that report it. Cent milestones fire from the revenue call itself, count milestones such as
 * every third interstitial fire from PushEvent, and every tenth ad sends a purchase to the
 * Facebook SDK. Each report carries the revenue since the previous one, so most tests check both
 * the amount sent and the point from which the next is counted. Boot replaces the SDK fakes, so
 * their lists hold only what was sent since the latest boot, while saved data lives on through
 * Restart.
 */
using System.Linq;

namespace Orvane.Tests.Services.Analytics;

public sealed class AdRevenueTests : ServicesTest
{
    private LocalFirebaseSdk _firebase = new();
    private LocalFacebookSdk _facebook = new();

    private void Boot(AdjustAnalyticEventConfig? table = null)
    {
        _firebase = new LocalFirebaseSdk();
        _facebook = new LocalFacebookSdk();
        BootServices(new ServicesConfig { adjustEventConfig = table }, new ServiceSdks { Firebase = _firebase, Facebook = _facebook });
    }

    /// <summary>
    /// Entries with no attribution token, sent to Firebase and not unique, so they may fire
    /// repeatedly.
    /// </summary>
    private static AdjustAnalyticEventConfig Table(params string[] names) =>
        AnalyticsRoutingTests.Table(names.Select(n => (n, string.Empty, true, false)).ToArray());

    /// <summary>The value each pushed event named <paramref name="name"/> carried, in order.</summary>
    private double[] Values(string name) =>
        _facebook.Events.Where(e => e.Name == name).Select(e => (double)e.ValueToSum).ToArray();

    /// <summary>
    /// Looked up afresh on each call, and Single fails if the name is missing or listed twice.
    /// </summary>
    private RevMilestone Milestone(string name) => Services.ServiceData.ListRevMilestones.Single(m => m.eventName == name);

    [Fact]
    public void Four_then_seven_thousandths_fire_the_cent_milestone_once_with_the_whole_total()
    {
        Boot();
        ServiceData data = Services.ServiceData;

        // 0.004 is below the first cent. Adding 0.007 makes 0.011, which crosses it, and the event
        // carries all 0.011 because nothing was reported before. The next threshold becomes 0.02.
        data.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.004f);
        Assert.Empty(Values("rev_all_ad_1_cent"));
        data.OnAdRevenue(AdsEnum.REWARD, 0.007f);

        double value = Assert.Single(Values("rev_all_ad_1_cent"));
        Assert.Equal(0.011, value, 6);
        Assert.Equal(0.02f, Milestone("rev_all_ad_1_cent").value);
        Assert.Equal((0.011f, 0.004f, 0.007f, 0.011f), (data.revTotalAd, data.revInterAd, data.revRewardAd, data.revInterNReward));
        Assert.Empty(Values("rev_all_ad_5_cent"));
    }

    [Fact]
    public void One_large_revenue_fires_each_milestone_once_with_its_own_amount()
    {
        Boot();
        Services.ServiceData.OnAdRevenue(AdsEnum.BANNER_BOTTOM, 0.012f);
        // The total goes from 0.012 to 0.072 and passes several cents at once, yet one event
        // fires, carrying the 0.06 since the last. The next threshold is the first cent above the
        // total, 0.08. The five-cent milestone had not fired before, so it carries the full 0.072
        // and moves to 0.1.
        Services.ServiceData.OnAdRevenue(AdsEnum.BANNER_BOTTOM, 0.06f);

        Assert.Equal([0.012, 0.06], Values("rev_all_ad_1_cent").Select(v => System.Math.Round(v, 6)));
        Assert.Equal(0.072, Assert.Single(Values("rev_all_ad_5_cent")), 6);
        Assert.Equal(0.08f, Milestone("rev_all_ad_1_cent").value);
        Assert.Equal(0.1f, Milestone("rev_all_ad_5_cent").value);
        Assert.Equal(0.072f, Services.ServiceData.revBannerAd);
    }

    [Fact]
    public void Totals_at_exact_multiples_fire_every_cent_once_even_across_restarts()
    {
        // Summed in single precision, six half-cents come to 0.029999997, short of the third cent; the
        // milestones must neither skip a cent nor fire one twice.
        Boot();
        // Every second half-cent completes a cent, so six of them must give three events of 0.01
        // each.
        for (int i = 0; i < 6; i++)
        {
            Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.005f);
        }

        Assert.Equal(3, Values("rev_all_ad_1_cent").Length);
        Assert.All(Values("rev_all_ad_1_cent"), v => Assert.Equal(0.01, v, 6));
        Services.SaveData();
        Restart();
        Boot();

        Assert.Equal(0.04f, Milestone("rev_all_ad_1_cent").value);
        // The total is now 0.039, just short of the restored threshold of 0.04. The next 0.001
        // reaches it exactly, and the event carries the whole cent since 0.03.
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.009f);
        Assert.Empty(Values("rev_all_ad_1_cent"));
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.001f);
        Assert.Equal(0.01, Assert.Single(Values("rev_all_ad_1_cent")), 6);
    }

    [Fact]
    public void A_record_saved_with_float_sums_only_carries_on_from_them()
    {
        var old = new ServiceData { revTotalAd = 0.03f, revInterAd = 0.03f, revInterNReward = 0.03f };
        // Records that the one-cent milestone last fired at a total of 0.03, so the next is due at
        // 0.04.
        old.dictMilestoneCentRev[0.01f] = 0.03f;
        // Written through the real store first to get a valid record. Renaming its revExact key
        // afterwards hides the exact sums from the reader, and the check in between makes sure
        // there was such a key to rename.
        new SecurePlayerPrefsModule(Settings, new JsonLibraryModule()).SetObject(ServicesController.SERVICE_DATA_KEY, old);
        string json = new SecurePlayerPrefsModule(Settings, new JsonLibraryModule()).GetString(ServicesController.SERVICE_DATA_KEY, string.Empty);
        Assert.Contains("revExact", json);
        // An older version wrote no exact sums.
        new SecurePlayerPrefsModule(Settings, new JsonLibraryModule()).SetString(ServicesController.SERVICE_DATA_KEY, json.Replace("\"revExact\":", "\"ignored\":", System.StringComparison.Ordinal));

        Boot();
        Assert.Equal(0.04f, Milestone("rev_all_ad_1_cent").value);
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.01f);

        Assert.Equal(0.01, Assert.Single(Values("rev_all_ad_1_cent")), 6);
        Assert.Equal(0.04f, Services.ServiceData.revTotalAd);
    }

    [Fact]
    public void Every_third_interstitial_pushes_the_interstitial_revenue_since_the_last_firing()
    {
        Boot(Table("rev_inter_3", "rev_inter_n_reward_2"));

        for (int i = 1; i <= 6; i++)
        {
            // Revenue is added before the push because the push reads the totals. Interstitials
            // earn 1 to 6 thousandths: threes give 1+2+3 = 6 and 4+5+6 = 15, and pairs in the
            // combined count give 3, 7 and 11.
            Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.001f * i);
            Services.PushEvent("show_full_ad", 1f, null);
        }

        Services.ServiceData.OnAdRevenue(AdsEnum.REWARD, 0.05f);
        Services.PushEvent("show_reward_ad", 1f, null); // the seventh ad of the combined count: no milestone of 2

        Assert.Equal([0.006, 0.015], Values("rev_inter_3").Select(v => System.Math.Round(v, 6)));
        Assert.Equal([0.003, 0.007, 0.011], Values("rev_inter_n_reward_2").Select(v => System.Math.Round(v, 6)));
        // Keyed by the milestone's count, it holds the interstitial total at the last firing:
        // 0.006 + 0.015.
        Assert.Equal(0.021f, Services.ServiceData.dictMilestoneInter![3], 6);
        Assert.Empty(Values("rev_reward_3"));
    }

    [Fact]
    public void The_tenth_ad_reports_the_revenue_and_a_missed_report_is_included_in_the_next()
    {
        Boot();
        // The tenth ad falls due while the SDK is not ready, so nothing is sent and its 0.25 stays
        // unreported.
        _facebook.IsInitialized = false;
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.25f);
        for (int i = 0; i < 10; i++)
        {
            Services.PushEvent(i % 2 == 0 ? "show_full_ad" : "show_reward_ad", 1f, null);
        }

        Assert.Empty(_facebook.Purchases);
        _facebook.IsInitialized = true;
        Services.ServiceData.OnAdRevenue(AdsEnum.REWARD, 0.5f);
        for (int i = 0; i < 9; i++)
        {
            Services.PushEvent("show_reward_ad", 1f, null);
            Assert.Empty(_facebook.Purchases);
        }

        // The twentieth ad overall. The purchase is 0.25 + 0.5 = 0.75, so the missed report is
        // carried over.
        Services.PushEvent("show_full_ad", 1f, null);
        (float amount, string currency) = Assert.Single(_facebook.Purchases);
        Assert.Equal((0.75f, "USD"), (amount, currency));

        Services.ServiceData.OnAdRevenue(AdsEnum.REWARD, 0.1f);
        // Six interstitials have been counted so far; writing the reward counter directly saves
        // pushing the ads in between. 23 + 7 = 30.
        Services.DataNormal().SetInt(EventCountModule.GetSaveKey("show_reward_ad"), 23); // with the coming seventh interstitial: the thirtieth ad
        Services.PushEvent("show_full_ad", 1f, null);
        Assert.Equal(0.1f, _facebook.Purchases[^1].Amount, 6);
    }

    [Fact]
    public void A_total_left_by_an_older_version_is_the_last_report_once()
    {
        Settings.SetFloat(ServicesController.LAST_TOTAL_REV, 0.2f);
        Boot();
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.5f);

        // 0.5 minus the inherited 0.2. Reading the value also moves the starting point, so the
        // next call returns only the 0.1 added since.
        Assert.Equal(0.3f, Services.GetValueToSum(), 6);
        Assert.False(Settings.HasKey(ServicesController.LAST_TOTAL_REV));
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, 0.1f);
        Assert.Equal(0.1f, Services.GetValueToSum(), 6);
    }

    [Fact]
    public void Revenue_that_is_not_an_amount_is_ignored()
    {
        Boot();
        // A single NaN added to a total would make every later sum NaN, so such input must leave
        // the totals at 0.
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, float.NaN);
        Services.ServiceData.OnAdRevenue(AdsEnum.INTERSTITIAL, -1f);

        Assert.Equal(0f, Services.GetRevAllAd());
        Services.SetRevAllAd(0.5f);
        Assert.Equal(0.5f, Services.GetRevAllAd());
    }

    /// <summary>
    /// The result is the largest power of ten not above the number, but never less than 10, hence
    /// 10 for 1. The int.MaxValue row checks the top of the range, where another multiplication by
    /// ten would no longer fit an int.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(99, 10)]
    [InlineData(100, 100)]
    [InlineData(999, 100)]
    [InlineData(1000, 1000)]
    [InlineData(int.MaxValue, 1_000_000_000)]
    public void The_milestone_of_a_number_is_its_power_of_ten(int number, int milestone) =>
        Assert.Equal(milestone, ServicesController.GetMilestone(number));
}
