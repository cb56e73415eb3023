using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>Transitions as functions of the machine: the first one of the check point that returns a state fires.</summary>
public class StatelessTransitions<TStates> : TransitionsBase<TStates, Transition<TStates>>
    where TStates : struct, Enum
{
    public override TStates? CheckTransitions(TransitionType transitionType)
    {
        if (updateTransitions == null || StateMachine == null
            || !updateTransitions.TryGetValue(transitionType, out List<Transition<TStates>>? list))
        {
            return null;
        }

        for (int i = 0; i < list.Count; i++)
        {
            TStates? next = list[i](StateMachine);
            if (next.HasValue)
            {
                return next;
            }
        }

        return null;
    }
}
