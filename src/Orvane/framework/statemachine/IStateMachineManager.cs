namespace Orvane;

/// <summary>The driver that steps machines with per-frame work.</summary>
public interface IStateMachineManager
{
    void Register(IStateMachine stateMachine);

    void Deregister(IStateMachine stateMachine);
}
