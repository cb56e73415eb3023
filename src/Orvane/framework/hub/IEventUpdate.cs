namespace Orvane;

/// <summary>Once per frame; the scaled frame time in seconds.</summary>
public interface IEventUpdate : IEventBehaviour
{
    void BehaviourUpdate(float deltaTime);
}
