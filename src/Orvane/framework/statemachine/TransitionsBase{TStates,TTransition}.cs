using System;
using System.Collections;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// The automatic transitions of one state, per check point, in the order they were added. Enumerating is
/// not supported (the enumerable form only enables collection initialisers through <see cref="Add"/>).
/// </summary>
public abstract class TransitionsBase<TStates, TTransition> : ITransitions<TStates>, IEnumerable<TTransition>
    where TStates : struct, Enum
    where TTransition : Delegate
{
    /// <summary>Transitions per check point; absent until something is added.</summary>
    protected Dictionary<TransitionType, List<TTransition>>? updateTransitions;

    public IStateMachine<TStates>? StateMachine { get; protected set; }

    public virtual bool HasUpdateFunctions()
    {
        if (updateTransitions == null)
        {
            return false;
        }

        foreach (List<TTransition> list in updateTransitions.Values)
        {
            if (list.Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    public virtual IEnumerator<TTransition> GetEnumerator() => throw new NotImplementedException("Transitions cannot be enumerated");

    IEnumerator IEnumerable.GetEnumerator() => throw new NotImplementedException("Transitions cannot be enumerated");

    public virtual void Initialize(IStateMachine<TStates> stateMachine) => StateMachine = stateMachine;

    public abstract TStates? CheckTransitions(TransitionType transitionType);

    /// <summary>Adds <paramref name="transition"/> at the end of the <paramref name="transitionType"/> list.</summary>
    public void Add(TransitionType transitionType, TTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        updateTransitions ??= new Dictionary<TransitionType, List<TTransition>>();
        updateTransitions.GetOrCreate(transitionType).Add(transition);
    }
}
