using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// A part of which one instance lives for the whole run. Once any instance has been destroyed the
/// application is taken to be quitting and <see cref="Instance"/> answers null (in that world). The
/// lookup runs under a per-type lock.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Behaviour, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static World? _quittingWorld;

    /// <summary>The single instance, found or created in the framework's world; null once one was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            World? current = FrameworkRuntime.World;
            if (_quittingWorld != null && (current == null || _quittingWorld == current))
            {
                return null;
            }

            lock (_lock)
            {
                if (_instance != null && !_instance.IsDestroyed && (current == null || _instance.World == current))
                {
                    return _instance;
                }

                World world = FrameworkRuntime.RequireWorld(typeof(T).Name);
                _instance = world.FindFirst<T>();
                if (_instance == null)
                {
                    SceneObject holder = world.CreateObject("(singleton) " + typeof(T).FullName);
                    holder.KeepAlive = true;
                    _instance = holder.AddComponent<T>();
                }

                return _instance;
            }
        }
    }

    protected override void OnDestroy() => _quittingWorld = World;
}
