using System.Collections.Generic;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The one entry point of the services layer, a controller of the event hub. It creates and owns the
/// service modules (built at first use: the JSON service, the normal store, the secure store), routes
/// analytics events to every analytics service, queues its start-up events until the hub's start step,
/// and saves its records and flushes both stores on pause, on quit and when the player data is saved.
/// </summary>
public sealed partial class ServicesController : _BaseBehaviour, IController, IEventAwake, IEventStart, IEventPauseApp, IEventQuitApp, IEventListener
{
    public const string SERVICE_DATA_KEY = "ServiceData";
    public const string SERVICE_FIRST_TIME = "ServiceFirstTime";
    public const string SERVER_URL_KEY = "ServerUrl";
    public const string LAST_TOTAL_REV = "ServicesController.LAST_TOTAL_REV";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    private bool isInit;
    private bool isInitAllServices;
    private bool isInitAwake;
    private bool m_IsInitializing = true;
    private readonly List<string> m_InitEvents = new();
    private IDataService? m_DataNormal;
    private IDataService? m_DataSecure;
    private IJsonService? m_Json;

    /// <summary>The configuration of the services layer (scene data).</summary>
    public ServicesConfig? config;
#pragma warning restore IDE1006

    /// <summary>
    /// The secrets the secure store derives its keys from; the built-in defaults (which every existing
    /// save was written with) when unset.
    /// </summary>
    public SecurityPlayerPrefsSettings? SecureStoreSettings { get; set; }

    /// <summary>Whether the wake-up hook has run.</summary>
    public bool IsInitAwake => isInitAwake;

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => Enabled && IsOwnObjectActive;

    /// <summary>Binds the modules when that has not happened yet.</summary>
    public void Init() => EnsureBound();

    /// <summary>The normal (plain) store.</summary>
    public IDataService DataNormal()
    {
        EnsureBound();
        return m_DataNormal!;
    }

    /// <summary>The secure (encrypted) store.</summary>
    public IDataService DataSecure()
    {
        EnsureBound();
        return m_DataSecure!;
    }

    /// <summary>The JSON service the stores use.</summary>
    public IJsonService Json()
    {
        EnsureBound();
        return m_Json!;
    }

    public void BehaviourAwake()
    {
        if (isInitAwake)
        {
            return;
        }

        StartLogCapture();
        EnsureBound();
        InitServices();
        StartTimeServer();
        StartTicker();
        RequestReviewInfo();
        isInitAwake = true;
    }

    /// <summary>Raises the start-up events queued so far, in queue order; later ones are raised at once.</summary>
    public void BehaviourStart()
    {
        m_IsInitializing = false;
        var queued = new List<string>(m_InitEvents);
        m_InitEvents.Clear();
        for (int i = 0; i < queued.Count; i++)
        {
            EventController.RaiseEvent(queued[i], new EventParam(this));
        }
    }

    public void BehaviourPauseApp(bool isPause)
    {
        if (isPause)
        {
            SaveData();
        }
    }

    public void BehaviourQuitApp() => SaveData();

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.Service.FACEBOOK_LOADED:
                PushCachedEvents();
                break;
            case EventList.Service.FIREBASE_LOADED:
                PushCachedEvents();
                DataRemote().Load(() =>
                {
                    RaiseInitEvent(EventList.Service.REMOTE_CONFIG_LOADED);
                    SetPushCustomEventFirebase();
                });
                break;
            case EventList.Service.INIT_AD_DONE:
                OnInitAdDone();
                break;
            case EventList.Service.ON_ADD_ANALYTIC_SAVE_DATA:
                SaveData();
                break;
        }
    }

    /// <summary>Queues <paramref name="eventName"/> until the start step, or raises it at once (sender: this controller) afterwards.</summary>
    public void RaiseInitEvent(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            World.Logger.Error("ServicesController: RaiseInitEvent was given no event name; nothing is raised");
            return;
        }

        if (m_IsInitializing)
        {
            m_InitEvents.Add(eventName);
            return;
        }

        EventController.RaiseEvent(eventName, new EventParam(this));
    }

    /// <summary>
    /// Writes the services records into the secure store, then flushes the normal store and the secure store
    /// (nothing after the developer console's reset, <see cref="Game.isDebugReset"/>).
    /// Both sit on the one settings store, which writes its file only when something changed since its last
    /// save, so a pass writes and flushes the file once.
    /// </summary>
    public void SaveData()
    {
        // The developer console's reset has wiped the stores and quits: writing the records back would undo it.
        if (Pool.TryGet(out Game? session) && session!.isDebugReset)
        {
            return;
        }

        EnsureBound();
        WriteRecords(m_DataSecure!);
        m_DataNormal!.Save();
        m_DataSecure!.Save();
    }

    /// <summary>Creates the modules, once; nested accessor calls during binding do not bind again.</summary>
    private void InitBindingInjection()
    {
        ISettingsStore? settings = World.Settings;
        if (settings == null)
        {
            World.Logger.Warning("ServicesController: the host gave no settings store; saved data lives in memory only");
            settings = new MemorySettingsStore();
            World.Settings = settings;
        }

        m_Json = new JsonLibraryModule(World.Logger);
        m_DataNormal = new PlayerPrefsModule(settings, m_Json);
        m_DataSecure = new SecurePlayerPrefsModule(settings, m_Json, SecureStoreSettings);
        BindTimeAndLocation();
        LoadRecords(m_DataSecure);
    }

    private void EnsureBound()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        InitBindingInjection();
    }

    /// <summary>Starts the services, once.</summary>
    private void InitServices()
    {
        if (isInitAllServices)
        {
            return;
        }

        isInitAllServices = true;
        CheckNewInstall();
        StartSdkSetUp();
        CreateAnalytics();
        RequestCMP();
        InitAnalyticAndSetupAbTest();
    }

    // The services records (the services save record and the unique-event record) are loaded and
    // written by these two hooks (ServicesController.Records).
    partial void LoadRecords(IDataService secure);

    partial void WriteRecords(IDataService secure);
}
