using System;

namespace Orvane;

/// <summary>The automatic transitions of one state, per check point.</summary>
public interface ITransitions<TStates>
    where TStates : struct, Enum
{
    void Initialize(IStateMachine<TStates> stateMachine);

    /// <summary>The target of the first transition of that check point that fires, or null.</summary>
    TStates? CheckTransitions(TransitionType transitionType);

    bool HasUpdateFunctions();
}
