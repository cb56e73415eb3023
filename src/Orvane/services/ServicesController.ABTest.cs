using System;
using System.Collections.Generic;
using System.Globalization;

namespace Orvane;

/// <summary>
/// The A/B side of the services controller: the A/B module, assignment of every configured test at service
/// start-up with its analytics report, the remote switch of the Firebase events, and the show-count
/// milestones read from the event table.
/// </summary>
public sealed partial class ServicesController
{
    /// <summary>User property holding the assigned variant's name.</summary>
    public const string AB_VERSION_PROPERTY = "AB_Version";

    private const int AbSeedSalt = 0x41422054;

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private AnalyticABTestModule? m_ABTest;
    private IAnalyticEvent? m_FirebaseAnalytic;
    private readonly Dictionary<RevAdType, List<int>> m_DictListMilestoneAd = new();
#pragma warning restore IDE1006

    /// <summary>The generator of the A/B draws; a new one seeded from the run seed unless set before the wake-up.</summary>
    public RandomPro? AbTestRandom { get; set; }

    /// <summary>The Firebase analytics service, kept apart so the remote switch can turn it off; none until that module is part of the services.</summary>
    public IAnalyticEvent? FirebaseAnalytic
    {
        get => m_FirebaseAnalytic;
        internal set => m_FirebaseAnalytic = value;
    }

    /// <summary>The show-count milestones per ad kind, from the event table (empty without one).</summary>
    public IReadOnlyDictionary<RevAdType, List<int>> DictListMilestoneAd
    {
        get
        {
            EnsureBound();
            return m_DictListMilestoneAd;
        }
    }

    /// <summary>The A/B assignment module.</summary>
    public AnalyticABTestModule ABTest()
    {
        EnsureBound();
        return m_ABTest ??= CreateAbTestModule();
    }

    /// <summary>Assigns <paramref name="abTest"/> for this install.</summary>
    public void SetUpAbTest(ABTestConfig? abTest) => SetUpAbTest(abTest, m_IsNewInstall);

    /// <summary>Assigns <paramref name="abTest"/> (reporting the variant to analytics); a missing test is logged.</summary>
    public void SetUpAbTest(ABTestConfig? abTest, bool isNewInstall)
    {
        if (abTest == null)
        {
            World.Logger.Error("AB Test config is null");
            return;
        }

        string keyName = abTest.KeyName;
        ABTest().SetUpTest(abTest, isNewInstall, name => ReportAbVariant(keyName, name));
    }

    /// <summary>
    /// Switches the Firebase analytics service off when the remote store's boolean under the remote entry's key
    /// (default true) is false, and on otherwise; nothing without the entry or the service.
    /// </summary>
    public void SetPushCustomEventFirebase()
    {
        RemoteConfigData? entry = config?.remoteCustomEventFirebase;
        if (entry == null || string.IsNullOrEmpty(entry.keyName) || m_FirebaseAnalytic == null)
        {
            return;
        }

        m_FirebaseAnalytic.IsDisable = !DataRemote().GetBool(entry.keyName, true);
    }

    /// <summary>With an event table, the show-count milestones per ad kind, each logged.</summary>
    public void InitMilestoneAd()
    {
        m_DictListMilestoneAd.Clear();
        AdjustAnalyticEventConfig? table = config?.adjustEventConfig;
        if (table == null)
        {
            return;
        }

        foreach (KeyValuePair<RevAdType, List<int>> pair in table.GetListMilestone())
        {
            m_DictListMilestoneAd[pair.Key] = pair.Value;
            World.Logger.Warning(pair.Key + ":" + string.Join(",", pair.Value));
        }
    }

    /// <summary>Assigns every configured test in array order, after the platform's version entry chose the active one.</summary>
    private void SetUpAllAbTests()
    {
        if (config == null)
        {
            return;
        }

        config.SetActiveAbByVersion();
        ABTestConfig[] tests = config.abTestConfigs ?? [];
        for (int i = 0; i < tests.Length; i++)
        {
            SetUpAbTest(tests[i], m_IsNewInstall);
        }
    }

    /// <summary>Reports an assigned variant: the test's event with the variant's version, and the user property.</summary>
    private void ReportAbVariant(string keyName, string name)
    {
        World.Logger.Log("AB Test event:" + name);
        string[] parts = name.Split('_');
        int version = 1;
        if (parts.Length < 3 || parts[2].Length < 1
            || !int.TryParse(parts[2].AsSpan(1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out version))
        {
            World.Logger.Error("Version Ab is not a number");
            version = 1;
        }

        World.Logger.Warning("AbTest event value:" + version.ToString(CultureInfo.InvariantCulture));
        PushEvent(keyName, version, new Dictionary<string, object> { ["version"] = name });
        SetUserProperty(AB_VERSION_PROPERTY, name);
    }

    /// <summary>
    /// The A/B module. Its generator is seeded from the run seed directly (mixed with a constant of its own)
    /// rather than taking the next seed of the run, so adding or removing a test never shifts the random
    /// sequences of the rest of the game.
    /// </summary>
    private AnalyticABTestModule CreateAbTestModule() =>
        new(m_DataNormal!, config?.abTestConfigs, World.Logger, AbTestRandom ?? new RandomPro(unchecked((int)((uint)GlobalRandom.Seed * 2654435761u) ^ AbSeedSalt)));
}
