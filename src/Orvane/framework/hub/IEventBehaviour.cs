namespace Orvane;

/// <summary>Whether the member takes part right now.</summary>
public interface IEventBehaviour
{
    bool IsActive();
}
