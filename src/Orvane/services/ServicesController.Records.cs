using System;

namespace Orvane;

/// <summary>The services records: loaded at binding from the encrypted store, written by every save pass.</summary>
public sealed partial class ServicesController
{
    public const string ANALYTIC_DATA_KEY = "AnalyticEventData";

    /// <summary>Stored setting: the consent SDK's test device id.</summary>
    public const string CMP_DEVICE_HASHED_ID = "CMP_DEVICE_HASHED_ID";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private ServiceData? m_ServiceData;
    private AnalyticSaveData? m_AnalyticSaveData;
    private EventCountModule? m_EventCount;
    private IDataService? m_DataRemote;
    private bool m_IsDevelopmentRun = true;
#pragma warning restore IDE1006

    private MainThreadDispatcher? _dispatcher;

    /// <summary>Whether this run is a development run (from <see cref="ServicesConfig.isDevelopmentRun"/>, decided once at binding).</summary>
    public bool IsDevelopmentRun
    {
        get
        {
            EnsureBound();
            return m_IsDevelopmentRun;
        }
    }

    /// <summary>The services save record.</summary>
    public ServiceData ServiceData
    {
        get
        {
            EnsureBound();
            return m_ServiceData!;
        }
    }

    /// <summary>The save record of unique analytics events.</summary>
    public AnalyticSaveData AnalyticSaveData
    {
        get
        {
            EnsureBound();
            return m_AnalyticSaveData!;
        }
    }

    /// <summary>The main-thread dispatch queue, run once per frame by this controller.</summary>
    public MainThreadDispatcher Dispatcher => _dispatcher ??= new MainThreadDispatcher(World.Logger);

    /// <summary>The remote-config store (the plain store: its load does nothing and never calls back).</summary>
    public IDataService DataRemote()
    {
        EnsureBound();
        return m_DataRemote!;
    }

    /// <summary>The persistent per-event counters.</summary>
    public EventCountModule EventCount()
    {
        EnsureBound();
        return m_EventCount!;
    }

    /// <summary>The value of the persistent counter of <paramref name="eventName"/>.</summary>
    public int GetEventCount(string eventName) => EventCount().GetCount(eventName);

    partial void LoadRecords(IDataService secure)
    {
        m_IsDevelopmentRun = config?.isDevelopmentRun ?? true;
        m_DataRemote = m_DataNormal;
        m_EventCount = new EventCountModule(m_DataNormal!);
        m_Retention = new RetentionModule(m_DataNormal!, m_TimeServer!);
        m_ServiceData = secure.HasKey(SERVICE_DATA_KEY) ? secure.GetObject<ServiceData?>(SERVICE_DATA_KEY, null) : null;
        m_ServiceData ??= new ServiceData();
        m_ServiceData.Init(config?.adjustEventConfig, PushEvent, World.Logger);
        m_AnalyticSaveData = secure.HasKey(ANALYTIC_DATA_KEY) ? secure.GetObject<AnalyticSaveData?>(ANALYTIC_DATA_KEY, null) : null;
        m_AnalyticSaveData ??= new AnalyticSaveData();
        InitMilestoneAd();
        Pool.Set(m_ServiceData);
        Pool.Set(m_AnalyticSaveData);
    }

    partial void WriteRecords(IDataService secure)
    {
        if (m_ServiceData != null)
        {
            secure.SetObject(SERVICE_DATA_KEY, m_ServiceData);
        }

        if (m_AnalyticSaveData != null)
        {
            secure.SetObject(ANALYTIC_DATA_KEY, m_AnalyticSaveData);
        }
    }

    /// <summary>Runs <paramref name="action"/> on <paramref name="obj"/> when the object is not null.</summary>
    public static void DoActionIfNotNull<T>(T? obj, Action<T> action)
        where T : class
    {
        if (obj != null)
        {
            action?.Invoke(obj);
        }
    }

    /// <summary>Runs <paramref name="action"/> when it is not null.</summary>
    public static void SafeInvoke(Action? action) => action?.Invoke();
}
