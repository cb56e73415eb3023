/*
 * Registers itself with Controllers, leaves both start-up hooks empty and reacts to a single
 * event, NONE, by writing a log line.
 */
namespace Orvane;

#pragma warning disable IDE1006 // template name kept as the framework's design gives it

/// <summary>The skeleton of a controller: copy it to start a new one.</summary>
public sealed class _EmptyController : _BaseBehaviour, IController, IEventAwake, IEventStart, IEventListener
{
    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    public void BehaviourAwake()
    {
    }

    public void BehaviourStart()
    {
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        // Other events fall through without effect, so a copy adds its own branches here.
        if (gameEvent == EventList.NONE)
        {
            World.Logger.Log("event none");
        }
    }
}
