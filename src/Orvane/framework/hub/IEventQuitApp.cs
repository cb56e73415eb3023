namespace Orvane;

/// <summary>The application is quitting.</summary>
public interface IEventQuitApp : IEventBehaviour
{
    void BehaviourQuitApp();
}
