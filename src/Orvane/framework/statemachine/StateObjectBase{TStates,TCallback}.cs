/*
 * Stores a state's actions and leaves it to derived classes how the Do steps invoke them;
 * initialisation, transition checks and the per-frame test are shared here and delegate to the
 * transitions object.
 */
using System;

namespace Orvane;

/// <summary>Base of a state object: the back-reference to its machine and five optional actions.</summary>
public abstract class StateObjectBase<TStates, TCallback> : IStateObject<TStates>
    where TStates : struct, Enum
    where TCallback : Delegate
{
    /// <summary>The machine, set at initialisation.</summary>
    public IStateMachine<TStates>? StateMachine { get; protected set; }

    public TCallback? OnEnter { get; set; }

    public TCallback? OnExit { get; set; }

    public TCallback? OnUpdate { get; set; }

    public TCallback? OnFixedUpdate { get; set; }

    public TCallback? OnLateUpdate { get; set; }

    /// <summary>The state's transitions object, or null.</summary>
    public abstract ITransitions<TStates>? TransitionsBase { get; }

    public virtual void Initialize(IStateMachine<TStates> stateMachine)
    {
        ArgumentNullException.ThrowIfNull(stateMachine);
        StateMachine = stateMachine;
        // StatelessTransitions answers null until it has the machine, so without this call its
        // transitions would not fire.
        TransitionsBase?.Initialize(stateMachine);
    }

    public abstract void DoEnter();

    public abstract void DoExit();

    public abstract void DoUpdate();

    public abstract void DoFixedUpdate();

    public abstract void DoLateUpdate();

    /// <summary>
    /// Null means no transitions object or none fired; StateMachineBase then asks the any-state.
    /// </summary>
    public virtual TStates? CheckAutoTransitions(TransitionType transitionType) => TransitionsBase?.CheckTransitions(transitionType);

    /// <summary>
    /// Enter and exit actions don't count. StateMachineBase.Initialize registers with the driver on
    /// this answer, so setting OnUpdate afterwards doesn't register the machine.
    /// </summary>
    public virtual bool HasUpdateFunctions() =>
        OnUpdate != null || OnFixedUpdate != null || OnLateUpdate != null || (TransitionsBase?.HasUpdateFunctions() ?? false);
}
