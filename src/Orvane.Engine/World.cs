using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Content;
using Orvane.Engine.Input;
using Orvane.Engine.Logging;
using Orvane.Engine.Pooling;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;
using Orvane.Engine.Timing;

namespace Orvane.Engine;

/// <summary>
/// One running engine: the scene tree, the clock, timed tasks, coroutines, pools and the systems
/// stepped by the frame loop. Nothing here is static; tests make as many worlds as they like.
/// <para>Order of one <see cref="Step"/>:</para>
/// <list type="number">
/// <item>the clock advances;</item>
/// <item>a scene load asked for in an earlier frame completes (the new scene wakes);</item>
/// <item>components that became live since the last frame start (Start, once) and join the update list;</item>
/// <item><see cref="FramePhase.Input"/> systems;</item>
/// <item>fixed steps from the accumulator, at most <see cref="MaxFixedStepsPerFrame"/> (the rest is dropped):
/// each runs FixedUpdate, then the <see cref="FramePhase.AfterFixedStep"/> systems;</item>
/// <item>Update, then LateUpdate;</item>
/// <item>due timed tasks, then coroutines;</item>
/// <item><see cref="FramePhase.Animate"/> systems;</item>
/// <item>the host's draw hook;</item>
/// <item>end-of-frame callbacks and end-of-frame coroutine waits;</item>
/// <item>deferred destroys; the frame count advances.</item>
/// </list>
/// Update calls go in the order components joined the update list. Objects waiting to be destroyed
/// get no further updates. Each of FixedUpdate, Update and LateUpdate is called only on components
/// whose class (or a base class) overrides it: the rest are never visited by that call.
/// </summary>
public sealed partial class World
{
    private readonly List<Behaviour?> _updating = new();
    private readonly List<Behaviour?> _fixedUpdating = new();
    private readonly List<Behaviour?> _frameUpdating = new();
    private readonly List<Behaviour?> _lateUpdating = new();
    private readonly List<Behaviour> _pending = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Behaviour> _componentDestroyQueue = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly Stack<List<SceneObject>> _objectLists = new();
    private int _holes;
    private int _nextInstanceId;
    private long _transformStamp;
    private bool _inFrame;

    public World(Logger? logger = null, ISettingsStore? settings = null)
    {
        Logger = logger ?? new Logger(new ConsoleLogSink());
        Settings = settings;
        Clock = new GameClock();
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        Pools = new ObjectPool(this);
        Pointer = AddSystem(new Pointer());
        Keyboard = AddSystem(new Keyboard());
        Logger.FrameSource ??= () => Clock.FrameCount;
    }

    public Logger Logger { get; }

    /// <summary>The persistent settings store, when the host gave one.</summary>
    public ISettingsStore? Settings { get; set; }

    /// <summary>The store of authored records and templates, when the host gave one.</summary>
    public ResourceStore? Resources { get; set; }

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public CoroutineRunner Coroutines { get; }

    public SceneManager Scenes { get; }

    public ObjectPool Pools { get; }

    /// <summary>The primary pointer; the host feeds it, the interface and game read it.</summary>
    public Pointer Pointer { get; }

    /// <summary>The keyboard's key state; the host feeds it, game code reads it.</summary>
    public Keyboard Keyboard { get; }

    /// <summary>The drawing surface size in logical pixels.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Called once per frame after the animation systems; the desktop host draws here.</summary>
    public Action<World>? DrawHook { get; set; }

    /// <summary>When true (tests), exceptions thrown by components propagate; otherwise they are logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Upper bound of fixed steps in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Whether the application is in the background.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Set once <see cref="Quit"/> has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Set when game code asks the application to end; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after every component was told of a pause or resume.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised after every component was told the application quits.</summary>
    public event Action? Quitting;

    /// <summary>Components currently in the update list.</summary>
    public int LiveComponentCount => _updating.Count - _holes;

    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>Adds a system stepped by the frame loop at its phase.</summary>
    public T AddSystem<T>(T system)
        where T : IEngineSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add(system);
        return system;
    }

    /// <summary>The first added system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>()
        where T : class
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        parent != null ? parent.CreateChild(name) : Scenes.ActiveScene.CreateObject(name);

    /// <summary>Builds a copy of <paramref name="template"/>; it wakes once the whole tree is built.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = new SceneObject(this, template.Name) { UnderConstruction = true, Template = template };
        if (!active)
        {
            obj.SetActive(false);
        }

        if (parent != null)
        {
            obj.AttachTo(parent);
        }
        else
        {
            Scenes.ActiveScene.AddRoot(obj);
        }

        try
        {
            template.Build(obj);
        }
        finally
        {
            obj.UnderConstruction = false;
        }

        obj.RefreshActivation();
        return obj;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a world position.</summary>
    public SceneObject Instantiate(Template template, Vector2 position, SceneObject? parent = null)
    {
        SceneObject obj = Instantiate(template, parent, active: false);
        obj.Transform.Position = position;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Asks for <paramref name="obj"/> and its descendants to be destroyed at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }

        obj.MarkDestroyingTree();
        _destroyQueue.Add(obj);
    }

    /// <summary>Asks for one component to be removed at the end of the frame.</summary>
    public void DestroyComponent(Behaviour? component)
    {
        if (component != null && !component.IsDestroyed)
        {
            _componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Destroys now: OnDisable and OnDestroy run for the whole tree before this returns.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        DestroyTree(obj);
        obj.Detach();
    }

    /// <summary>Tells every live component that the application goes to the background (true) or returns (false).</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        foreach (Behaviour b in FindAll<Behaviour>())
        {
            if (b.IsActiveAndEnabled)
            {
                Guard(b, static (c, p) => c.InvokePause(p), paused);
            }
        }

        PauseChanged?.Invoke(paused);
    }

    /// <summary>Tells every live component that the application quits. Runs once.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        foreach (Behaviour b in FindAll<Behaviour>())
        {
            if (b.IsActiveAndEnabled)
            {
                Guard(b, static (c, _) => c.InvokeQuit(), false);
            }
        }

        Quitting?.Invoke();
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Logs an exception thrown by game code, or rethrows it when <see cref="RethrowExceptions"/> is set.</summary>
    public void ReportException(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (RethrowExceptions)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(exception).Throw();
        }

        Logger.Error("Exception in " + context, exception);
    }

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>The latest transform change stamp handed out (see <see cref="Transform.Stamp"/>).</summary>
    internal long TransformStamp => _transformStamp;

    /// <summary>Hands out the next stamp for <paramref name="changed"/> and tells <see cref="TransformChanged"/>.</summary>
    internal long NextTransformStamp(Transform changed)
    {
        long stamp = ++_transformStamp;
        TransformChanged?.Invoke(changed, stamp);
        return stamp;
    }

    /// <summary>Told of every transform change with its new stamp; the physics broad phase keeps its moved set from it.</summary>
    internal Action<Transform, long>? TransformChanged { get; set; }

    /// <summary>A cleared list for an activation pass; activation can nest, so lists are pooled.</summary>
    internal List<SceneObject> RentObjectList() => _objectLists.Count > 0 ? _objectLists.Pop() : new List<SceneObject>();

    internal void ReturnObjectList(List<SceneObject> list)
    {
        list.Clear();
        _objectLists.Push(list);
    }
}
