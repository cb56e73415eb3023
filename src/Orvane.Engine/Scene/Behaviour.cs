using System.Collections;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Scene;

/// <summary>
/// Base of every component. Lifecycle, in order:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, the first time the object is active in the hierarchy (even when the component is disabled).</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> each time the component becomes live (enabled on an active object) or stops being live.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame after the component first became live, before its first update.</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/> while live.</item>
/// <item><see cref="OnDestroy"/> when the object or component is destroyed, if <see cref="Awake"/> ran.</item>
/// </list>
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private bool _live;
    private SceneObject? _sceneObject;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject => _sceneObject ?? NotAttached();

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    /// <summary>Unique for the life of the engine.</summary>
    public int InstanceId { get; private set; }

    public string Name => SceneObject.Name;

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshState();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _live;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Position in the engine's list of live components, or -1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Positions in the engine's lists of fixed, frame and late updates (-1 when not in one).</summary>
    internal int FixedSlot { get; set; } = -1;

    internal int FrameSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    /// <summary>The per-frame calls this component's class overrides.</summary>
    internal UpdateCalls Calls { get; private set; }

    internal bool PendingLive { get; set; }

    /// <summary>Runs a coroutine owned by this component's object; it stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(routine, SceneObject);

    public void StopCoroutine(Coroutine coroutine) => World.Coroutines.Stop(coroutine);

    /// <summary>Stops every coroutine owned by this component's object.</summary>
    public void StopAllCoroutines() => World.Coroutines.StopAll(SceneObject);

    /// <summary>Asks for this component to be removed at the end of the frame.</summary>
    public void Destroy() => World.DestroyComponent(this);

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject != null)
        {
            throw new System.InvalidOperationException($"{GetType().Name} is already on \"{_sceneObject.Name}\"");
        }

        _sceneObject = owner;
        InstanceId = owner.World.NextInstanceId();
        Calls = UpdateOverrides.Of(GetType());
    }

    /// <summary>Brings the lifecycle in line with the current enabled and active state. Idempotent.</summary>
    internal void RefreshState()
    {
        SceneObject owner = SceneObject;
        if (IsDestroyed)
        {
            return;
        }

        if (owner.ActiveInHierarchy && !IsAwake)
        {
            IsAwake = true;
            Call(LifecycleCall.Awake);
        }

        bool live = _enabled && owner.ActiveInHierarchy && !IsDestroyed;
        if (live == _live)
        {
            return;
        }

        _live = live;
        if (live)
        {
            owner.World.OnBecameLive(this);
            Call(LifecycleCall.Enable);
        }
        else
        {
            owner.World.OnStoppedLive(this);
            Call(LifecycleCall.Disable);
        }
    }

    /// <summary>Final step of destruction: disable, then OnDestroy when awake.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_live)
        {
            _live = false;
            World.OnStoppedLive(this);
            Call(LifecycleCall.Disable);
        }

        IsDestroyed = true;
        if (IsAwake)
        {
            Call(LifecycleCall.Destroy);
        }
    }

    private void Call(LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake:
                    Awake();
                    break;
                case LifecycleCall.Enable:
                    OnEnable();
                    break;
                case LifecycleCall.Disable:
                    OnDisable();
                    break;
                default:
                    OnDestroy();
                    break;
            }
        }
        catch (System.Exception e)
        {
            World.ReportException(e, GetType().Name + "." + call + " on \"" + Name + "\"");
        }
    }

    // Kept out of the getter so that the getter, read on every update and transform access, stays small enough to inline.
    private SceneObject NotAttached() => throw new System.InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokePause(bool paused) => OnApplicationPause(paused);

    internal void InvokeQuit() => OnApplicationQuit();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is quitting.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    private enum LifecycleCall
    {
        Awake,
        Enable,
        Disable,
        Destroy,
    }
}
