using System;

namespace Orvane;

/// <summary>An automatic transition: the state to go to, or null when it does not fire.</summary>
public delegate TStates? Transition<TStates>(IStateMachine<TStates> stateMachine)
    where TStates : struct, Enum;
