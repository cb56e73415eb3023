using System.Collections.Generic;
using System.Globalization;

namespace Orvane;

/// <summary>
/// Ad-revenue tracking of the services controller: the show-count milestones of interstitials and rewarded
/// ads, the revenue report to the social SDK after every tenth ad, and the total the developer console edits.
/// </summary>
public sealed partial class ServicesController
{
    /// <summary>Every this many ads (interstitials and rewarded together) the revenue since the last report goes to the social SDK.</summary>
    public const int FBPurchaseEveryAds = 10;

    public const string PurchaseCurrency = "USD";

    /// <summary>
    /// Pushes the show-count milestones of <paramref name="type"/> that <paramref name="count"/> is a multiple
    /// of, each with the revenue of that kind since its last firing; nothing for a count ≤ 0 or a kind without milestones.
    /// </summary>
    public void PushEventMilestoneAd(RevAdType type, int count)
    {
        if (count <= 0 || !m_DictListMilestoneAd.TryGetValue(type, out List<int>? milestones))
        {
            return;
        }

        ServiceData data = ServiceData;
        string prefix = ServiceData.GetPrefixEvent(type);
        for (int i = 0; i < milestones.Count; i++)
        {
            int n = milestones[i];
            if (n <= 0 || count % n != 0)
            {
                continue;
            }

            string eventName = prefix + n.ToString(CultureInfo.InvariantCulture);
            float amount = data.GetValueToSumRevAd(type, n);
            World.Logger.Log(string.Format(CultureInfo.InvariantCulture, "{0} valueToSum:{1}", eventName, amount));
            World.Logger.Log(string.Format(CultureInfo.InvariantCulture, "{0} lastRev:{1}", eventName, data.GetDictMilestoneAd(type)[n]));
            PushEvent(eventName, amount, null);
            data.SetValueToSumRevAd(type, n);
        }
    }

    /// <summary>Reports the revenue since the last report to the social SDK as a purchase, when that SDK is ready.</summary>
    public void PushFBLogPurchase()
    {
        if (!Sdks.Facebook.IsInitialized)
        {
            // The amount stays in the sums: the next report includes it.
            return;
        }

        Sdks.Facebook.LogPurchase(GetValueToSum(), PurchaseCurrency);
    }

    /// <summary>
    /// The total revenue since the last report (which is now): a total left by an older version under the legacy
    /// setting is taken as the last report once, and the setting removed.
    /// </summary>
    public float GetValueToSum()
    {
        ServiceData data = ServiceData;
        Orvane.Engine.Storage.ISettingsStore? settings = World.Settings;
        if (settings != null && settings.HasKey(LAST_TOTAL_REV))
        {
            data.SetLastRevFBPurchase(settings.GetFloat(LAST_TOTAL_REV, 0f));
            settings.DeleteKey(LAST_TOTAL_REV);
        }

        return data.GetRevFBPurchaseValueToSum();
    }

    /// <summary>The smallest 10^k (1 ≤ k ≤ 9) with <paramref name="number"/> ÷ 10^k at most 9: 10 for 1–99, 100 for 100–999, …</summary>
    public static int GetMilestone(int number)
    {
        int power = 10;
        for (int k = 1; k < 9 && number / power > 9; k++)
        {
            power *= 10;
        }

        return power;
    }

    /// <summary>Sets the total ad revenue (developer console).</summary>
    public void SetRevAllAd(float value) => ServiceData.SetRevTotalAd(value);

    /// <summary>The total ad revenue.</summary>
    public float GetRevAllAd() => ServiceData.revTotalAd;

    /// <summary>After an ad show: every tenth ad (interstitials and rewarded together) reports the revenue to the social SDK.</summary>
    private void CheckFBLogPurchase(string eventName)
    {
        if (eventName != ShowFullAdEvent && eventName != ShowRewardAdEvent)
        {
            return;
        }

        int shows = GetEventCount(ShowFullAdEvent) + GetEventCount(ShowRewardAdEvent);
        if (shows > 0 && shows % FBPurchaseEveryAds == 0)
        {
            PushFBLogPurchase();
        }
    }
}
