namespace Orvane;

/// <summary>Receives every event raised on the hub; names are compared by the listener.</summary>
public interface IEventListener : IEventBehaviour
{
    void OnEventRaise(string gameEvent, EventParam param);
}
