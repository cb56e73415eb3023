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
public sealed partial class ServiceData : IData, IJsonOnDeserialized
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
        revExact ??= RevenueLedger.FromFloats(this);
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

    /// <summary>Pushes an event through the callback given to <see cref="Init"/>; nothing before that.</summary>
    public void PushEvent(string eventName, float value, Dictionary<string, object>? param) => m_PushEventAction?.Invoke(eventName, value, param);

    private void Log(string text) => _logger?.Log(text);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    void IJsonOnDeserialized.OnDeserialized()
    {
        dictMilestoneCentRev ??= new();
        ListRevMilestones ??= new();
        // A record saved before the exact sums existed starts them from its floating-point sums.
        revExact ??= RevenueLedger.FromFloats(this);
        revExact.OnDeserialized();
    }
}
