namespace Orvane;

/// <summary>Start, once per hub, after every wake-up.</summary>
public interface IEventStart : IEventBehaviour
{
    void BehaviourStart();
}
