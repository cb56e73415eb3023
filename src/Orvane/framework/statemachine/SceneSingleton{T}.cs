using System.Collections.Generic;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// A part of which one instance serves the framework's world. <see cref="Instance"/> returns the stored
/// instance; without one it takes the single live part of type T, or creates an object named after T that
/// survives scene loads. When several exist, the first is kept and the others are destroyed.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour
    where T : Behaviour, new()
{
    private static T? _instance;

    /// <summary>The single instance, found or created in the framework's world.</summary>
    public static T Instance
    {
        get
        {
            World? current = FrameworkRuntime.World;
            if (_instance != null && !_instance.IsDestroyed && (current == null || _instance.World == current))
            {
                return _instance;
            }

            World world = FrameworkRuntime.RequireWorld(typeof(T).Name);
            List<T> found = world.FindAll<T>();
            if (found.Count == 0)
            {
                SceneObject holder = world.CreateObject(typeof(T).Name);
                holder.KeepAlive = true;
                _instance = holder.AddComponent<T>();
                return _instance;
            }

            _instance = found[0];
            if (found.Count > 1)
            {
                world.Logger.Error("Class " + typeof(T).Name + " exists multiple times in violation of singleton pattern. Returning first copy and deleting the rest...");
                for (int i = 1; i < found.Count; i++)
                {
                    found[i].Destroy();
                }
            }

            return _instance;
        }
    }
}
