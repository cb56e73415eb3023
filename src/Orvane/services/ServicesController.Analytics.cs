using System;
using System.Collections.Generic;
using Orvane.TrackingEvent;

namespace Orvane;

/// <summary>The analytics routing of the services controller.</summary>
public sealed partial class ServicesController
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    private readonly List<IAnalyticEvent> m_ListAnalytics = new();
    private AdjustAnalyticModule? m_AdjustAnalytic;
    private RetentionModule? m_Retention;

    public const string CountParam = "count";
    public const string DxParam = "Dx";
    public const string DyParam = "Dy";
    public const string CumulativeRevenueParam = "cumulative_revenue";
    public const string PositionParam = "position";
    public const string ShowFullAdEvent = "show_full_ad";
    public const string ShowRewardAdEvent = "show_reward_ad";

    /// <summary>Runs after every analytics push with the event's name.</summary>
    public Action<string>? onPushEvent;
#pragma warning restore IDE1006

    /// <summary>The analytics services every event is pushed to, in push order.</summary>
    public IReadOnlyList<IAnalyticEvent> Analytics => m_ListAnalytics;

    /// <summary>Pushes a tracking event: its name, value and parameters read now. A missing event is logged and skipped.</summary>
    public void PushEvent(AnalyticEvent? evt)
    {
        if (evt == null)
        {
            World.Logger.Error("ServicesController: PushEvent was given no tracking event; nothing is sent");
            return;
        }

        PushEvent(evt.Name, null, evt.GetValue(), evt.GetParams());
    }

    /// <summary>Pushes an event by name with no ad position.</summary>
    public void PushEvent(string? eventName, float value, Dictionary<string, object>? param) => PushEvent(eventName, null, value, param);

    /// <summary>
    /// Routes one event: every service first sends what it cached; the parameters get the event's count,
    /// the retention day counters, the cumulative ad revenue and the ad position (when given), then the
    /// event's custom parameters; every service in list order receives the same map; the show-count
    /// milestones of ad shows follow, then the revenue report to the social SDK every tenth ad and
    /// <see cref="onPushEvent"/>. An event without a name is logged and skipped: the services never fail
    /// towards game code.
    /// </summary>
    public void PushEvent(string? eventName, string? position, float value, Dictionary<string, object>? param)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            World.Logger.Error("ServicesController: PushEvent was given an event without a name; nothing is sent");
            return;
        }

        PushCachedEvents();
        param ??= new Dictionary<string, object>();
        int count = EventCount().IncreaseCount(eventName);
        param[CountParam] = count;
        param[DxParam] = m_Retention!.GetCountDate();
        param[DyParam] = m_Retention.GetCountDay();
        param[CumulativeRevenueParam] = m_ServiceData!.revTotalAd;
        if (!string.IsNullOrEmpty(position))
        {
            param[PositionParam] = position;
        }

        Func<Dictionary<string, object>>? custom = m_ServiceData.GetDictEventParam(eventName);
        if (custom != null)
        {
            Dictionary<string, object>? extra = custom();
            if (extra != null)
            {
                foreach (KeyValuePair<string, object> pair in extra)
                {
                    param[pair.Key] = pair.Value;
                }
            }
        }

        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].PushEvent(eventName, value, param);
        }

        if (eventName == ShowFullAdEvent)
        {
            int both = count + GetEventCount(ShowRewardAdEvent);
            PushEventMilestoneAd(RevAdType.INTER, count);
            PushEventMilestoneAd(RevAdType.INTER_N_REWARD, both);
        }
        else if (eventName == ShowRewardAdEvent)
        {
            int both = count + GetEventCount(ShowFullAdEvent);
            PushEventMilestoneAd(RevAdType.REWARD, count);
            PushEventMilestoneAd(RevAdType.INTER_N_REWARD, both);
        }

        // The revenue report is part of the routing itself, not of the replaceable callback, so a listener
        // set on onPushEvent cannot switch it off.
        CheckFBLogPurchase(eventName);
        onPushEvent?.Invoke(eventName);
    }

    /// <summary>Sets a user property on every analytics service in list order; a property without a name is logged and skipped.</summary>
    public void SetUserProperty(string? name, string property)
    {
        if (string.IsNullOrEmpty(name))
        {
            World.Logger.Error("ServicesController: SetUserProperty was given a property without a name; nothing is set");
            return;
        }

        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].SetUserProperty(name, property);
        }
    }

    private void AttachSdkLogs()
    {
        if (Sdks.Facebook is LocalFacebookSdk facebook)
        {
            facebook.Logger ??= World.Logger;
        }

        if (Sdks.Firebase is LocalFirebaseSdk firebase)
        {
            firebase.Logger ??= World.Logger;
        }

        if (Sdks.Adjust is LocalAdjustSdk adjust)
        {
            adjust.Logger ??= World.Logger;
        }
    }

    private void PushCachedEvents()
    {
        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].PushCachedEvents();
        }
    }

    /// <summary>The retention day counters (Dx, Dy).</summary>
    public RetentionModule Retention()
    {
        EnsureBound();
        return m_Retention!;
    }

    /// <summary>
    /// The analytics services, in push order (the logging placeholder, the social SDK, the analytics SDK,
    /// attribution); built once during service start-up. The local SDK stand-ins write what they receive
    /// to the log.
    /// </summary>
    private void CreateAnalytics()
    {
        AttachSdkLogs();
        m_ListAnalytics.Add(new AnalyticEventMock(World.Logger, Json()));
        m_ListAnalytics.Add(new FBAnalyticEvent(Sdks.Facebook, World.Logger));
        AdjustAnalyticEventConfig? table = config?.adjustEventConfig;
        var revenueEvents = new List<string>();
        var ignored = new List<string>();
        if (table != null)
        {
            foreach (AdjustAnalyticEventConfig.Param entry in table.listData)
            {
                if (string.IsNullOrEmpty(entry.gameEvent))
                {
                    continue;
                }

                if (entry.param?.isAdjustRev == true)
                {
                    revenueEvents.Add(entry.gameEvent);
                }

                if (entry.param?.isPushEventFirebase != true)
                {
                    ignored.Add(entry.gameEvent);
                }
            }
        }

        var firebase = new FirebaseAnalyticModule(m_SetUpFirebase!, ignored, Sdks.Firebase, World.Logger);
        m_FirebaseAnalytic = firebase;
        m_ListAnalytics.Add(firebase);
        World.Logger.Warning("Firebase Analytic SDK Version: " + config?.firebaseSDKVersion);

        m_AdjustAnalytic = new AdjustAnalyticModule(Sdks.Adjust, World.Settings, World.Logger, config?.IsIOS ?? false, table?.GetDictEvent(), revenueEvents);
        m_ListAnalytics.Add(m_AdjustAnalytic);
    }

    /// <summary>
    /// Every analytics service in list order gets its plain initialisation and then the event table; then
    /// every configured A/B test is assigned.
    /// </summary>
    private void InitAnalyticAndSetupAbTest()
    {
        AdjustAnalyticEventConfig? table = config?.adjustEventConfig;
        for (int i = 0; i < m_ListAnalytics.Count; i++)
        {
            m_ListAnalytics[i].Init();
            m_ListAnalytics[i].Init(table);
        }

        SetUpAllAbTests();
    }
}
