namespace Orvane;

/// <summary>What the state-machine driver sees of a machine.</summary>
public interface IStateMachine
{
    void DoUpdate();

    void DoFixedUpdate();

    void DoLateUpdate();

    void Close(bool callExit);
}
