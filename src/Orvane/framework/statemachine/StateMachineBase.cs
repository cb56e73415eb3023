using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// A finite state machine over the values of <typeparamref name="TStates"/>. Entering or leaving a state
/// runs the any-state's action and then the state's own. Machines with per-frame work (a per-frame action
/// or an automatic transition) register with the driver, which steps them every frame; the others are
/// driven only by <see cref="SetState"/>.
/// </summary>
public abstract class StateMachineBase<TStates> : IStateMachine<TStates>
    where TStates : struct, Enum
{
    /// <summary>Game time in seconds at which the current state was entered.</summary>
    protected float currentStateEnterTime;

    /// <summary>The driver; the shared one is taken when it is first needed.</summary>
    protected IStateMachineManager? stateMachineManager;

    private readonly bool _useSharedManager;
    private bool _registered;
    private StateMachineAutoCloser? _closer;

    /// <summary>A machine driven by the shared <see cref="StateMachineManager"/>.</summary>
    protected StateMachineBase()
    {
        _useSharedManager = true;
    }

    /// <summary>A machine driven by <paramref name="manager"/>.</summary>
    protected StateMachineBase(IStateMachineManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        stateMachineManager = manager;
    }

    public virtual TStates CurrentState { get; protected set; }

    public TStates? PreviousState { get; protected set; }

    public TStates? NextState { get; protected set; }

    /// <summary>Whether the machine has per-frame work (decided at initialisation).</summary>
    public bool HasUpdateFunctions { get; protected set; }

    /// <summary>Game time in seconds at which the current state was entered.</summary>
    public float CurrentStateEnterTime => currentStateEnterTime;

    /// <summary>Whether the machine is registered with its driver.</summary>
    public bool IsRegistered => _registered;

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    protected bool IsInitialized { get; private set; }

    public abstract IEnumerable<IStateObject<TStates>> StateBehaviours { get; }

    public abstract IStateObject<TStates> CurrentStateBehaviourBase { get; }

    public abstract IStateObject<TStates>? AnyStateBase { get; }

    /// <summary>
    /// Enters <paramref name="initialState"/>. A machine with per-frame work registers with its driver and, when
    /// <paramref name="closeOnDestroy"/> is given, is closed (with exit actions) when that object is destroyed.
    /// </summary>
    public virtual void Initialize(TStates initialState, SceneObject? closeOnDestroy = null)
    {
        CheckForUpdateFunctions();
        if (HasUpdateFunctions)
        {
            Manager.Register(this);
            _registered = true;
            AttachCloser(closeOnDestroy);
        }

        AnyStateBase?.Initialize(this);
        foreach (IStateObject<TStates> state in StateBehaviours)
        {
            state.Initialize(this);
        }

        IsInitialized = true;
        CurrentState = initialState;
        currentStateEnterTime = GameTime();
        AnyStateBase?.DoEnter();
        CurrentStateBehaviourBase.DoEnter();
    }

    public virtual void SetState(TStates newState)
    {
        NextState = newState;
        AnyStateBase?.DoExit();
        CurrentStateBehaviourBase.DoExit();
        NextState = null;
        PreviousState = CurrentState;
        CurrentState = newState;
        currentStateEnterTime = GameTime();
        AnyStateBase?.DoEnter();
        CurrentStateBehaviourBase.DoEnter();
    }

    public virtual void DoUpdate()
    {
        AnyStateBase?.DoUpdate();
        CurrentStateBehaviourBase.DoUpdate();
        CheckTransitions(TransitionType.Update);
    }

    public virtual void DoFixedUpdate()
    {
        AnyStateBase?.DoFixedUpdate();
        CurrentStateBehaviourBase.DoFixedUpdate();
        CheckTransitions(TransitionType.FixedUpdate);
    }

    public virtual void DoLateUpdate()
    {
        AnyStateBase?.DoLateUpdate();
        CurrentStateBehaviourBase.DoLateUpdate();
        CheckTransitions(TransitionType.LateUpdate);
    }

    /// <summary>Optionally runs the exit actions, forgets the previous and next state and leaves the driver; the current state stays.</summary>
    public virtual void Close(bool callExit)
    {
        if (callExit)
        {
            AnyStateBase?.DoExit();
            CurrentStateBehaviourBase.DoExit();
        }

        PreviousState = null;
        NextState = null;
        if (_registered)
        {
            _registered = false;
            Manager.Deregister(this);
        }
    }

    /// <summary>Decides <see cref="HasUpdateFunctions"/> from the any-state and every state object.</summary>
    public virtual void CheckForUpdateFunctions()
    {
        bool has = AnyStateBase?.HasUpdateFunctions() ?? false;
        if (!has)
        {
            foreach (IStateObject<TStates> state in StateBehaviours)
            {
                if (state.HasUpdateFunctions())
                {
                    has = true;
                    break;
                }
            }
        }

        HasUpdateFunctions = has;
    }

    // One closer per machine: initialising again reuses the closer on the same object and detaches one left
    // on another object, so destroying an owner never closes the machine twice or closes it for a former owner.
    private void AttachCloser(SceneObject? closeOnDestroy)
    {
        if (_closer != null && (_closer.IsDestroyed || _closer.SceneObject != closeOnDestroy))
        {
            if (_closer.stateMachine == this)
            {
                _closer.stateMachine = null;
            }

            _closer = null;
        }

        if (closeOnDestroy == null)
        {
            return;
        }

        _closer ??= closeOnDestroy.AddComponent<StateMachineAutoCloser>();
        _closer.stateMachine = this;
        _closer.CallExit = true;
    }

    private IStateMachineManager Manager =>
        stateMachineManager ??= _useSharedManager ? StateMachineManager.Instance : throw new InvalidOperationException("No state machine driver");

    private float GameTime()
    {
        Orvane.Engine.World? world = stateMachineManager is Behaviour { IsDestroyed: false } driver ? driver.World : FrameworkRuntime.World;
        return (float)(world?.Clock.Time ?? 0d);
    }

    // The current state's transitions first; the any-state's only when none of those fires. At most one change.
    private void CheckTransitions(TransitionType type)
    {
        TStates? next = CurrentStateBehaviourBase.CheckAutoTransitions(type) ?? AnyStateBase?.CheckAutoTransitions(type);
        if (next is { } state)
        {
            SetState(state);
        }
    }
}
