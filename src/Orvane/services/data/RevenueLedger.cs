using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// The exact ad-revenue sums, in integer micro-units of a dollar (1 USD = 1,000,000), saved with the
/// services record. Milestones are decided on these, so a total at an exact multiple of a step fires
/// its milestone once, never twice and never not at all; the float sums of the record are a view of them.
/// </summary>
public sealed class RevenueLedger
{
    public const double MicrosPerDollar = 1_000_000d;

#pragma warning disable IDE1006 // saved member names, like the services record's
    public long total;
    public long inter;
    public long reward;
    public long banner;
    public long interNReward;
    public long lastFBPurchase;

    /// <summary>Cent-milestone step → total at its last firing.</summary>
    public Dictionary<long, long> centMilestones = new();

    public Dictionary<int, long> milestoneInter = new();
    public Dictionary<int, long> milestoneReward = new();
    public Dictionary<int, long> milestoneBanner = new();
    public Dictionary<int, long> milestoneRewardNInter = new();
#pragma warning restore IDE1006

    /// <summary>Dollars to micro-units, to the nearest micro-dollar.</summary>
    public static long ToMicros(double dollars) => (long)Math.Round(dollars * MicrosPerDollar, MidpointRounding.AwayFromZero);

    /// <summary>Micro-units to dollars, as the events and the record's float sums carry them.</summary>
    public static float ToDollars(long micros) => (float)(micros / MicrosPerDollar);

    /// <summary>The exact sums of a record that has only its float sums (saved before the exact ones existed).</summary>
    public static RevenueLedger FromFloats(ServiceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var ledger = new RevenueLedger
        {
            total = ToMicros(data.revTotalAd),
            inter = ToMicros(data.revInterAd),
            reward = ToMicros(data.revRewardAd),
            banner = ToMicros(data.revBannerAd),
            interNReward = ToMicros(data.revInterNReward),
            lastFBPurchase = ToMicros(data.lastRevFBPurchase),
        };
        if (data.dictMilestoneCentRev != null)
        {
            foreach (KeyValuePair<float, float> pair in data.dictMilestoneCentRev)
            {
                ledger.centMilestones[ToMicros(pair.Key)] = ToMicros(pair.Value);
            }
        }

        Copy(data.dictMilestoneInter, ledger.milestoneInter);
        Copy(data.dictMilestoneReward, ledger.milestoneReward);
        Copy(data.dictMilestoneBanner, ledger.milestoneBanner);
        Copy(data.dictMilestoneRewardNInter, ledger.milestoneRewardNInter);
        return ledger;
    }

    /// <summary>Replaces maps missing from a stored ledger with empty ones.</summary>
    public void OnDeserialized()
    {
        centMilestones ??= new();
        milestoneInter ??= new();
        milestoneReward ??= new();
        milestoneBanner ??= new();
        milestoneRewardNInter ??= new();
    }

    private static void Copy(Dictionary<int, float>? from, Dictionary<int, long> to)
    {
        if (from == null)
        {
            return;
        }

        foreach (KeyValuePair<int, float> pair in from)
        {
            to[pair.Key] = ToMicros(pair.Value);
        }
    }
}
