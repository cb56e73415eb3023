using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;

namespace Orvane;

/// <summary>
/// The event hub. Created with the first scene, it registers every controller of its own node and of
/// the static container (two levels deep, in sibling order), locates the groups, fixes its eight
/// lifecycle lists once and drives them: wake-up, start, fixed step, frame, late frame, pause and quit.
/// Named events are delivered synchronously, depth first, to every listener that is active at that
/// moment. Only one hub, the primary, works; a newer hub replaces it.
/// </summary>
public sealed partial class EventController : Behaviour
{
    /// <summary>The error of a creation wave with more than one new hub.</summary>
    public const string DuplicateMessage = "More than 1 EventController on Scene";

    /// <summary>Frames per second the hub asks for at initialisation.</summary>
    public const int RequestedFrameRate = 60;

#pragma warning disable IDE1006 // names kept as the framework's design gives them
    private static EventController? s_Instance;
    private static StaticObjectsContainer? s_StaticObjects;
    private static bool s_IsCheckInstance;

    private List<IEventListener>? m_Listeners;
    private List<IEventAwake>? m_AwakeEvents;
    private List<IEventStart>? m_StartEvents;
    private List<IEventUpdate>? m_UpdateEvents;
    private List<IEventFixedUpdate>? m_FixedUpdateEvents;
    private List<IEventPauseApp>? m_PauseAppEvents;
    private List<IEventQuitApp>? m_QuitAppEvents;
    private List<IEventLateUpdate>? m_LateUpdateEvents;
#pragma warning restore IDE1006

    private bool _consentAnswered;
    private bool _started;

    /// <summary>When set (scene data), the hub's object survives scene loads.</summary>
    public bool m_IsDontDestroy;

    /// <summary>The primary hub, or null.</summary>
    internal static EventController? Instance => s_Instance;

    /// <summary>The adopted static container, or null.</summary>
    internal static StaticObjectsContainer? StaticObjects => s_StaticObjects;

    /// <summary>Whether the lists have been built (initialisation ran).</summary>
    internal bool IsInitialised => m_Listeners != null;

    /// <summary>
    /// Whether the primary hub has built its lists, has not run its start step yet, and will call
    /// <paramref name="member"/>'s start in it (the member is in the start list and active now).
    /// </summary>
    internal static bool StartsLater(IEventStart? member)
    {
        EventController? hub = s_Instance;
        return member != null && hub != null && !hub.IsDestroyed && !hub._started
            && hub.m_StartEvents != null && hub.m_StartEvents.Contains(member) && member.IsActive();
    }

    /// <summary>Delivers <paramref name="gameEvent"/> now through the primary hub; nothing when there is none.</summary>
    public static void RaiseEvent(string gameEvent, EventParam param)
    {
        EventController? hub = s_Instance;
        if (hub != null && !hub.IsDestroyed)
        {
            hub.RaiseEventLocal(gameEvent, param);
        }
    }

    /// <summary>
    /// Delivers <paramref name="gameEvent"/> through the primary hub after <paramref name="timeDelay"/> seconds
    /// of scaled game time. The task belongs to the hub: when its object is destroyed or switched off first,
    /// the event is dropped. Nothing happens when there is no primary hub.
    /// </summary>
    public static void RaiseEventDelay(float timeDelay, string gameEvent, EventParam param)
    {
        EventController? hub = s_Instance;
        if (hub == null || hub.IsDestroyed)
        {
            return;
        }

        hub.World.Scheduler.Schedule(timeDelay, () => RaiseEvent(gameEvent, param), TimeKind.Game, hub.SceneObject);
    }

    /// <summary>Calls <see cref="IGroup.LocateGroup"/> on every live group of the loaded scenes, in tree order.</summary>
    public static void LocateGroup()
    {
        EventController? hub = s_Instance;
        Orvane.Engine.World? world = hub != null && !hub.IsDestroyed ? hub.World : FrameworkRuntime.World;
        if (world == null)
        {
            return;
        }

        var groups = new List<IGroup>();
        ScenePresence.FindAll(world, groups);
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].LocateGroup();
        }
    }

    /// <summary>Delivers <paramref name="gameEvent"/> now to this hub's active listeners, in list order.</summary>
    public void RaiseEventLocal(string gameEvent, EventParam param)
    {
        List<IEventListener>? listeners = m_Listeners;
        if (listeners == null)
        {
            return;
        }

        for (int i = 0; i < listeners.Count; i++)
        {
            IEventListener listener = listeners[i];
            if (listener.IsActive())
            {
                listener.OnEventRaise(gameEvent, param);
            }
        }
    }

    /// <summary>Forgets the primary hub, the adopted container and the creation-wave flag (tests).</summary>
    internal static void ResetStatics()
    {
        s_Instance = null;
        s_StaticObjects = null;
        s_IsCheckInstance = false;
    }

    protected override void Awake()
    {
        if (!s_IsCheckInstance)
        {
            s_IsCheckInstance = true;
            CheckInstance();
        }

        if (s_Instance != this)
        {
            return;
        }

        FrameworkRuntime.Attach(World);
        World.Logger.Log("EventController Awake");
        if (m_IsDontDestroy)
        {
            SceneObject.KeepAlive = true;
        }

        AdoptStaticContainer();
        LocateControllers();
        LocateGroup();
        PassConsentGate();
    }

    protected override void Start()
    {
        if (s_Instance != this)
        {
            return;
        }

        World.Logger.Log("EventController Start");
        _started = true;
        s_IsCheckInstance = false;
        List<IEventStart>? list = m_StartEvents;
        if (list == null)
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive())
            {
                list[i].BehaviourStart();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
        {
            s_Instance = null;
        }
    }

    private void CheckInstance()
    {
        var hubs = new List<EventController>();
        ScenePresence.FindAll(World, hubs);
        EventController? first = null;
        int newHubs = 0;
        for (int i = 0; i < hubs.Count; i++)
        {
            if (hubs[i] != s_Instance)
            {
                newHubs++;
                first ??= hubs[i];
            }
        }

        if (newHubs > 1)
        {
            throw new InvalidOperationException(DuplicateMessage);
        }

        if (first == null)
        {
            return;
        }

        if (s_Instance != null && !s_Instance.IsDestroyed)
        {
            // The older hub goes with everything under it; the newcomer takes over.
            s_Instance.World.Destroy(s_Instance.SceneObject);
        }

        s_Instance = first;
    }

    private void AdoptStaticContainer()
    {
        if (s_StaticObjects == null || s_StaticObjects.IsDestroyed || s_StaticObjects.World != World)
        {
            s_StaticObjects = ScenePresence.FindFirst<StaticObjectsContainer>(World);
            if (s_StaticObjects != null)
            {
                s_StaticObjects.SceneObject.KeepAlive = true;
            }

            return;
        }

        var containers = new List<StaticObjectsContainer>();
        ScenePresence.FindAll(World, containers);
        for (int i = 0; i < containers.Count; i++)
        {
            if (containers[i] != s_StaticObjects)
            {
                World.Destroy(containers[i].SceneObject);
            }
        }
    }

    private void LocateControllers()
    {
        Controllers.Add(this);
        List<SceneObject> nodes = CollectNodes();
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].ActiveSelf && nodes[i].GetComponent<IController>() is { } controller)
            {
                controller.LocateController();
            }
        }
    }

    private void PassConsentGate()
    {
        ConsentController? consent = ScenePresence.FindFirst<ConsentController>(World);
        if (consent == null)
        {
            Initialise();
            return;
        }

        SceneObject.SetActive(false);
        ServicesConfig? config = Controllers.Get<ServicesController>()?.config;
        consent.StartGetConsent(config, OnConsentObtained);
    }

    private void OnConsentObtained()
    {
        // The consent screen answers once; a second answer must not wake the controllers again.
        if (_consentAnswered || IsDestroyed || s_Instance != this)
        {
            return;
        }

        _consentAnswered = true;
        SceneObject.SetActive(true);
        Initialise();
    }
}
