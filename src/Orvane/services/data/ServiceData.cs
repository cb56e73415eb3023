using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The services save record, stored as JSON in the encrypted store under "ServiceData" beside the
/// player record: the no-ads flags, the time-check mode and the ad-revenue sums and milestones.
/// Members missing from a stored record keep the defaults of a new one.
/// </summary>
public sealed class ServiceData : IData, IJsonOnDeserialized
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>Stored no-ads flag: suppresses interstitials and the banner.</summary>
    public bool isNoAds;

    /// <summary>Rewarded ads are granted without showing (set from the developer console).</summary>
    public bool isNoAdsReward;

    /// <summary>Stored only.</summary>
    public bool isInterFallbackForReward;

    public TimeCheckType timeCheckType = TimeCheckType.AllOffline;

    /// <summary>All ad revenue received, USD.</summary>
    public float revTotalAd;

    public float revInterAd;

    public Dictionary<int, float>? dictMilestoneInter;

    public float revRewardAd;

    public Dictionary<int, float>? dictMilestoneReward;

    public float revBannerAd;

    public Dictionary<int, float>? dictMilestoneBanner;

    public float revInterNReward;

    public Dictionary<int, float>? dictMilestoneRewardNInter;

    /// <summary><see cref="revTotalAd"/> at the last revenue report to the social SDK.</summary>
    public float lastRevFBPurchase;

    /// <summary>Per cent-milestone step, <see cref="revTotalAd"/> at its last firing.</summary>
    public Dictionary<float, float> dictMilestoneCentRev = new();

    /// <summary>The active cent milestones; rebuilt at every start.</summary>
    public List<RevMilestone> ListRevMilestones = new();
#pragma warning restore IDE1006

    // Not saved: the push callback set by Init, the default cent milestones and the per-event parameter makers.
#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly List<RevMilestone> m_ListSetup =
    [
        new RevMilestone { eventName = "rev_all_ad_1_cent", step = 0.01f },
        new RevMilestone { eventName = "rev_all_ad_5_cent", step = 0.05f },
        new RevMilestone { eventName = "rev_all_ad_10_cent", step = 0.1f },
        new RevMilestone { eventName = "rev_all_ad_50_cent", step = 0.5f },
        new RevMilestone { eventName = "rev_all_ad_100_cent", step = 1.0f },
    ];

    private readonly Dictionary<string, Func<Dictionary<string, object>>> _dictCustomParams = new(StringComparer.Ordinal);
    private Action<string, float, Dictionary<string, object>?>? m_PushEventAction;
#pragma warning restore IDE1006
    private Logger? _logger;

    /// <summary>The default cent milestones (used when no event table is configured).</summary>
    public IReadOnlyList<RevMilestone> DefaultMilestones => m_ListSetup;

    /// <summary>
    /// Readies the record after loading: builds the cent milestones from <paramref name="eventConfig"/> (or the
    /// defaults), keeps the push callback and creates every count-milestone map that is missing.
    /// </summary>
    public void Init(AdjustAnalyticEventConfig? eventConfig, Action<string, float, Dictionary<string, object>?>? pushEventAction, Logger? logger = null)
    {
        _logger = logger;
        m_PushEventAction = pushEventAction;
        dictMilestoneInter ??= new();
        dictMilestoneReward ??= new();
        dictMilestoneBanner ??= new();
        dictMilestoneRewardNInter ??= new();
        InitRevMilestone(eventConfig);
    }

    /// <summary>Registers the function that adds extra parameters to <paramref name="eventName"/>; a null function is ignored.</summary>
    public void SetDictEventParam(string eventName, Func<Dictionary<string, object>>? function)
    {
        if (function != null && !string.IsNullOrEmpty(eventName))
        {
            _dictCustomParams[eventName] = function;
        }
    }

    /// <summary>The extra-parameter function of <paramref name="eventName"/>, or null.</summary>
    public Func<Dictionary<string, object>>? GetDictEventParam(string eventName) =>
        _dictCustomParams.TryGetValue(eventName, out Func<Dictionary<string, object>>? f) ? f : null;

    /// <summary>
    /// Adds paid revenue to the total and to the sums of its kind (banners, interstitials, rewarded; the
    /// last two also to the combined sum). The milestone events built on these sums join here with the
    /// revenue-tracking module.
    /// </summary>
    public void OnAdRevenue(AdsEnum adType, float revenue)
    {
        revTotalAd += revenue;
        if ((int)adType < (int)AdsEnum.INTERSTITIAL)
        {
            revBannerAd += revenue;
            Log("Rev Banner:" + Text(revBannerAd));
        }
        else if (adType == AdsEnum.INTERSTITIAL)
        {
            revInterAd += revenue;
            revInterNReward += revenue;
            Log("Rev Inter:" + Text(revInterAd));
            Log("Rev Reward & Inter:" + Text(revInterNReward));
        }
        else if (adType == AdsEnum.REWARD)
        {
            revRewardAd += revenue;
            revInterNReward += revenue;
            Log("Rev Reward:" + Text(revRewardAd));
            Log("Rev Reward & Inter:" + Text(revInterNReward));
        }

        Log("Total Rev:" + Text(revTotalAd));
    }

    /// <summary>Pushes an event through the callback given to <see cref="Init"/>; nothing before that.</summary>
    public void PushEvent(string eventName, float value, Dictionary<string, object>? param) => m_PushEventAction?.Invoke(eventName, value, param);

    private void InitRevMilestone(AdjustAnalyticEventConfig? eventConfig)
    {
        ListRevMilestones = new List<RevMilestone>();
        if (eventConfig == null)
        {
            for (int i = 0; i < m_ListSetup.Count; i++)
            {
                ListRevMilestones.Add(new RevMilestone { eventName = m_ListSetup[i].eventName, step = m_ListSetup[i].step });
            }
        }
        else
        {
            foreach (AdjustAnalyticEventConfig.Param entry in eventConfig.listData)
            {
                string name = entry.gameEvent ?? string.Empty;
                int start = name.IndexOf("rev_all_ad_", StringComparison.Ordinal);
                int end = name.IndexOf("_cent", StringComparison.Ordinal);
                if (start < 0 || end <= start + 11)
                {
                    continue;
                }

                if (int.TryParse(name.AsSpan(start + 11, end - start - 11), NumberStyles.None, CultureInfo.InvariantCulture, out int cents))
                {
                    ListRevMilestones.Add(new RevMilestone { eventName = name, step = cents / 100f });
                }
            }
        }

        for (int i = 0; i < ListRevMilestones.Count; i++)
        {
            RevMilestone milestone = ListRevMilestones[i];
            if (!dictMilestoneCentRev.TryGetValue(milestone.step, out float saved))
            {
                dictMilestoneCentRev[milestone.step] = 0f;
                saved = 0f;
            }

            milestone.value = milestone.step * ((int)(saved / milestone.step) + 1);
        }
    }

    private void Log(string text) => _logger?.Log(text);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    void IJsonOnDeserialized.OnDeserialized()
    {
        dictMilestoneCentRev ??= new();
        ListRevMilestones ??= new();
    }
}
