namespace Orvane;

/// <summary>Wake-up, once per hub, after all controllers and groups are registered.</summary>
public interface IEventAwake : IEventBehaviour
{
    void BehaviourAwake();
}
