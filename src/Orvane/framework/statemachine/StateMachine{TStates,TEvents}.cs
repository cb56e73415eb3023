using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// A state machine configured through its indexer: <c>machine[state].OnEnter = …</c> before
/// <see cref="Initialize"/>. <typeparamref name="TEvents"/> names the events its user declares beside the states.
/// </summary>
public class StateMachine<TStates, TEvents> : StateMachineBase<TStates>
    where TStates : struct, Enum
    where TEvents : struct, Enum
{
    /// <summary>The state objects, created on first access through the indexer.</summary>
    public readonly Dictionary<TStates, Stateless<TStates, TEvents>> stateBehaviours = new();

    /// <summary>The state object whose actions and transitions apply in every state, or null.</summary>
    public Stateless<TStates, TEvents>? anyState;

    public StateMachine()
    {
    }

    public StateMachine(IStateMachineManager manager)
        : base(manager)
    {
    }

    /// <summary>The state object of <paramref name="state"/>, created empty on first access.</summary>
    public Stateless<TStates, TEvents> this[TStates state]
    {
        get
        {
            if (stateBehaviours.TryGetValue(state, out Stateless<TStates, TEvents>? found))
            {
                return found;
            }

            Stateless<TStates, TEvents> created = stateBehaviours.GetOrCreate(state);
            if (IsInitialized)
            {
                created.Initialize(this);
            }

            return created;
        }
    }

    public Stateless<TStates, TEvents> CurrentStateBehaviour => this[CurrentState];

    public override IEnumerable<IStateObject<TStates>> StateBehaviours => stateBehaviours.Values;

    public override IStateObject<TStates> CurrentStateBehaviourBase => CurrentStateBehaviour;

    public override IStateObject<TStates>? AnyStateBase => anyState;

    /// <summary>Enters <paramref name="initialState"/> and returns the machine itself.</summary>
    public new StateMachine<TStates, TEvents> Initialize(TStates initialState, SceneObject? closeOnDestroy = null)
    {
        base.Initialize(initialState, closeOnDestroy);
        return this;
    }
}
