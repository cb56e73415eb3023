namespace Orvane;

/// <summary>The application goes to the background (true) or returns (false).</summary>
public interface IEventPauseApp : IEventBehaviour
{
    void BehaviourPauseApp(bool isPause);
}
