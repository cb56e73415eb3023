using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>The state object of <see cref="StateMachine{TStates, TEvents}"/>: actions, automatic transitions and event actions.</summary>
public class Stateless<TStates, TEvents> : StatelessBase<TStates>
    where TStates : struct, Enum
    where TEvents : struct, Enum
{
    /// <summary>Actions per event (no user defines any).</summary>
    public readonly Dictionary<TEvents, StateAction<TStates>> onEvents = new();

#pragma warning disable IDE1006 // name kept as the state-machine design gives it
    private StatelessTransitions<TStates, TEvents>? transitions;
#pragma warning restore IDE1006

    /// <summary>The state's transitions, created on first access.</summary>
    public StatelessTransitions<TStates, TEvents> Transitions => transitions ??= new StatelessTransitions<TStates, TEvents>();

    public override ITransitions<TStates> TransitionsBase => Transitions;
}
