using System.Collections.Generic;
using System.Globalization;

namespace Orvane;

/// <summary>
/// The ad-revenue bookkeeping of the services record: running sums per ad kind and in total, cent
/// milestones of the total and the amounts of the show-count milestones and of the social SDK's revenue
/// report. Every decision and difference is made on the exact sums of <see cref="revExact"/>; the float
/// fields (the record's saved form) and the events carry the same amounts in dollars.
/// </summary>
public sealed partial class ServiceData
{
#pragma warning disable IDE1006 // saved member name, like the record's others
    /// <summary>The exact sums in micro-dollars; created from the float sums for a record saved without them.</summary>
    public RevenueLedger? revExact;
#pragma warning restore IDE1006

    private RevenueLedger Ledger => revExact ??= RevenueLedger.FromFloats(this);

    /// <summary>
    /// Adds paid revenue to the total and to the sums of its kind (banners; interstitials and rewarded ads,
    /// both also to the combined sum), then fires every cent milestone the total has reached, each at most once.
    /// Revenue that is not a finite, non-negative amount is logged and ignored.
    /// </summary>
    public void OnAdRevenue(AdsEnum adType, float revenue)
    {
        if (!float.IsFinite(revenue) || revenue < 0f)
        {
            _logger?.Warning("ServiceData: ad revenue " + Text(revenue) + " is not an amount; ignored");
            return;
        }

        RevenueLedger ledger = Ledger;
        long micros = RevenueLedger.ToMicros(revenue);
        ledger.total += micros;
        if ((int)adType < (int)AdsEnum.INTERSTITIAL)
        {
            ledger.banner += micros;
            Sync();
            Log("Rev Banner:" + Text(revBannerAd));
        }
        else if (adType == AdsEnum.INTERSTITIAL)
        {
            ledger.inter += micros;
            ledger.interNReward += micros;
            Sync();
            Log("Rev Inter:" + Text(revInterAd));
            Log("Rev Reward & Inter:" + Text(revInterNReward));
        }
        else if (adType == AdsEnum.REWARD)
        {
            ledger.reward += micros;
            ledger.interNReward += micros;
            Sync();
            Log("Rev Reward:" + Text(revRewardAd));
            Log("Rev Reward & Inter:" + Text(revInterNReward));
        }
        else
        {
            Sync();
        }

        Log("Total Rev:" + Text(revTotalAd));
        for (int i = 0; i < ListRevMilestones.Count; i++)
        {
            RevMilestone milestone = ListRevMilestones[i];
            if (ledger.total < milestone.ValueMicros)
            {
                continue;
            }

            long step = milestone.StepMicros;
            milestone.ValueMicros = step * ((ledger.total / step) + 1);
            milestone.value = RevenueLedger.ToDollars(milestone.ValueMicros);
            Log(string.Format(CultureInfo.InvariantCulture, "{0} new milestone: {1}", milestone.eventName, milestone.value));
            long last = ledger.centMilestones.GetValueOrDefault(step);
            float amount = RevenueLedger.ToDollars(ledger.total - last);
            Log(string.Format(CultureInfo.InvariantCulture, "{0} lastRev: {1}", milestone.eventName, RevenueLedger.ToDollars(last)));
            Log(string.Format(CultureInfo.InvariantCulture, "{0} valueToSum: {1}", milestone.eventName, amount));
            ledger.centMilestones[step] = ledger.total;
            dictMilestoneCentRev[milestone.step] = revTotalAd;
            PushEvent(milestone.eventName, amount, null);
        }
    }

    /// <summary>The running sum of <paramref name="type"/> (the banner sum for any other value).</summary>
    public float GetRevAd(RevAdType type) => RevenueLedger.ToDollars(SumMicros(type));

    /// <summary>The milestone map of <paramref name="type"/>: milestone number → the sum at its last firing.</summary>
    public Dictionary<int, float> GetDictMilestoneAd(RevAdType type) => type switch
    {
        RevAdType.INTER => dictMilestoneInter ??= new(),
        RevAdType.REWARD => dictMilestoneReward ??= new(),
        RevAdType.INTER_N_REWARD => dictMilestoneRewardNInter ??= new(),
        _ => dictMilestoneBanner ??= new(),
    };

    /// <summary>The event prefix of the show-count milestones of <paramref name="type"/>.</summary>
    public static string GetPrefixEvent(RevAdType type) => type switch
    {
        RevAdType.INTER => "rev_inter_",
        RevAdType.REWARD => "rev_reward_",
        RevAdType.INTER_N_REWARD => "rev_inter_n_reward_",
        _ => "rev_banner_",
    };

    /// <summary>The revenue of <paramref name="type"/> since milestone <paramref name="milestone"/> last fired (an absent entry is created as 0).</summary>
    public float GetValueToSumRevAd(RevAdType type, int milestone)
    {
        Dictionary<int, long> exact = ExactMilestones(type);
        if (!exact.TryGetValue(milestone, out long last))
        {
            exact[milestone] = 0;
            GetDictMilestoneAd(type)[milestone] = 0f;
        }

        return RevenueLedger.ToDollars(SumMicros(type) - last);
    }

    /// <summary>Records the running sum of <paramref name="type"/> as milestone <paramref name="milestone"/>'s last firing.</summary>
    public void SetValueToSumRevAd(RevAdType type, int milestone)
    {
        long sum = SumMicros(type);
        ExactMilestones(type)[milestone] = sum;
        GetDictMilestoneAd(type)[milestone] = RevenueLedger.ToDollars(sum);
    }

    /// <summary>The total revenue since the last report to the social SDK; that report is now.</summary>
    public float GetRevFBPurchaseValueToSum()
    {
        RevenueLedger ledger = Ledger;
        Log("Last Rev For Purchase:" + Text(lastRevFBPurchase));
        float amount = RevenueLedger.ToDollars(ledger.total - ledger.lastFBPurchase);
        ledger.lastFBPurchase = ledger.total;
        lastRevFBPurchase = revTotalAd;
        Log("Value to sum purchase:" + Text(amount));
        return amount;
    }

    /// <summary>Takes the total of the last report from the legacy setting (read once).</summary>
    public void SetLastRevFBPurchase(float value)
    {
        Ledger.lastFBPurchase = RevenueLedger.ToMicros(value);
        lastRevFBPurchase = value;
    }

    /// <summary>Sets the total revenue (the developer console's edit); the milestones carry on from it.</summary>
    public void SetRevTotalAd(float value)
    {
        Ledger.total = RevenueLedger.ToMicros(float.IsFinite(value) && value > 0f ? value : 0f);
        Sync();
    }

    /// <summary>
    /// Builds the cent milestones: from the table's "rev_all_ad_" + N + "_cent" entries (step N ÷ 100) when
    /// one is configured, else the defaults; each starts at the next multiple of its step above the total
    /// of its last firing, so one that fired before a restart does not fire again for the same cents.
    /// </summary>
    public void InitRevMilestone(AdjustAnalyticEventConfig? eventConfig)
    {
        ListRevMilestones = new List<RevMilestone>();
        if (eventConfig == null)
        {
            for (int i = 0; i < m_ListSetup.Count; i++)
            {
                ListRevMilestones.Add(new RevMilestone(m_ListSetup[i].eventName, m_ListSetup[i].step));
            }
        }
        else
        {
            foreach ((string name, float step) in eventConfig.GetListRevAllAdCentMilestone())
            {
                _logger?.Warning(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", name, step));
                ListRevMilestones.Add(new RevMilestone(name, step));
            }
        }

        RevenueLedger ledger = Ledger;
        for (int i = 0; i < ListRevMilestones.Count; i++)
        {
            RevMilestone milestone = ListRevMilestones[i];
            long step = milestone.StepMicros;
            if (!ledger.centMilestones.TryGetValue(step, out long saved))
            {
                saved = 0;
                ledger.centMilestones[step] = 0;
            }

            if (!dictMilestoneCentRev.ContainsKey(milestone.step))
            {
                dictMilestoneCentRev[milestone.step] = RevenueLedger.ToDollars(saved);
            }

            milestone.ValueMicros = step * ((saved / step) + 1);
            milestone.value = RevenueLedger.ToDollars(milestone.ValueMicros);
            _logger?.Warning("Init Rev:" + milestone.eventName);
            _logger?.Warning("Init Last Rev:" + Text(RevenueLedger.ToDollars(saved)));
            _logger?.Warning("Init new milestone:" + Text(milestone.value));
        }
    }

    private long SumMicros(RevAdType type) => type switch
    {
        RevAdType.INTER => Ledger.inter,
        RevAdType.REWARD => Ledger.reward,
        RevAdType.INTER_N_REWARD => Ledger.interNReward,
        _ => Ledger.banner,
    };

    private Dictionary<int, long> ExactMilestones(RevAdType type) => type switch
    {
        RevAdType.INTER => Ledger.milestoneInter,
        RevAdType.REWARD => Ledger.milestoneReward,
        RevAdType.INTER_N_REWARD => Ledger.milestoneRewardNInter,
        _ => Ledger.milestoneBanner,
    };

    /// <summary>The float sums as views of the exact ones.</summary>
    private void Sync()
    {
        RevenueLedger ledger = Ledger;
        revTotalAd = RevenueLedger.ToDollars(ledger.total);
        revInterAd = RevenueLedger.ToDollars(ledger.inter);
        revRewardAd = RevenueLedger.ToDollars(ledger.reward);
        revBannerAd = RevenueLedger.ToDollars(ledger.banner);
        revInterNReward = RevenueLedger.ToDollars(ledger.interNReward);
    }
}
