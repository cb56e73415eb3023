using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>Closes its machine when its object is destroyed.</summary>
public sealed class StateMachineAutoCloser : Behaviour
{
    public IStateMachine? stateMachine;

    /// <summary>Whether closing runs the exit actions.</summary>
    public bool CallExit;

    protected override void OnDestroy() => stateMachine?.Close(CallExit);
}
