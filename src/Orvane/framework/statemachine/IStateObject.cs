using System;

namespace Orvane;

/// <summary>The actions and automatic transitions of one state.</summary>
public interface IStateObject<TStates>
    where TStates : struct, Enum
{
    void Initialize(IStateMachine<TStates> stateMachine);

    void DoEnter();

    void DoExit();

    void DoUpdate();

    void DoFixedUpdate();

    void DoLateUpdate();

    TStates? CheckAutoTransitions(TransitionType transitionType);

    /// <summary>Whether the state has per-frame work: a per-frame action or an automatic transition.</summary>
    bool HasUpdateFunctions();
}
