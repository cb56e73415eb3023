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

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
