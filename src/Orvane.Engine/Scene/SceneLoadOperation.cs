using System;
using Orvane.Engine.Timing;

namespace Orvane.Engine.Scene;

/// <summary>An asynchronous scene load; a coroutine may yield it to wait until the scene is in.</summary>
public sealed class SceneLoadOperation : IYieldWait
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Called once the scene is loaded and woken.</summary>
    public event Action<SceneLoadOperation>? Completed;

    bool IYieldWait.KeepWaiting => !IsDone;

    /// <summary>Marks the load done, then tells the handlers; one that throws is reported and the others are still told.</summary>
    internal void Complete(Scene scene, World world)
    {
        Scene = scene;
        IsDone = true;
        Action<SceneLoadOperation>? handlers = Completed;
        if (handlers == null)
        {
            return;
        }

        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<SceneLoadOperation>)handler)(this);
            }
            catch (Exception e)
            {
                world.ReportException(e, $"a completion handler of the load of scene \"{SceneName}\"");
            }
        }
    }
}
