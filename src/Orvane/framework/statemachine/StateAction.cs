using System;

namespace Orvane;

/// <summary>An action of a state: enter, exit or one of the per-frame steps.</summary>
public delegate void StateAction<TStates>(IStateMachine<TStates> stateMachine)
    where TStates : struct, Enum;
