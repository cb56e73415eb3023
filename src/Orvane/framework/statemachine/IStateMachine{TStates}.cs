using System;

namespace Orvane;

/// <summary>A machine whose states are values of <typeparamref name="TStates"/>.</summary>
public interface IStateMachine<TStates> : IStateMachine
    where TStates : struct, Enum
{
    /// <summary>The state the machine is in.</summary>
    TStates CurrentState { get; }

    /// <summary>The state last left; during enter actions, where the machine came from.</summary>
    TStates? PreviousState { get; }

    /// <summary>During exit actions, where the machine goes; null otherwise.</summary>
    TStates? NextState { get; }

    /// <summary>Leaves the current state and enters <paramref name="newState"/> (also when it is the current one).</summary>
    void SetState(TStates newState);
}
