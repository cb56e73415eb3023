namespace Orvane;

/// <summary>Once per fixed physics step; the fixed step length.</summary>
public interface IEventFixedUpdate : IEventBehaviour
{
    void BehaviourFixedUpdate(float deltaTime);
}
