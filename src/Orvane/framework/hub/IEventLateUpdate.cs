namespace Orvane;

/// <summary>Once per frame after all per-frame updates; the scaled frame time.</summary>
public interface IEventLateUpdate : IEventBehaviour
{
    void BehaviourLateUpdate(float deltaTime);
}
