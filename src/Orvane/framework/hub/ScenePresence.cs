using System.Collections.Generic;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// Finds the parts present in the loaded scenes: on objects that are switched on together with all
/// their ancestors and not being destroyed. A scene wakes root by root, so while the first root's parts
/// wake the later roots are not yet active in the hierarchy; they are present all the same, and the
/// hub's creation step must see the whole wave. Once a scene has woken this is the engine's list of
/// live parts, in the same order.
/// </summary>
internal static class ScenePresence
{
    /// <summary>Adds every present part of type <typeparamref name="T"/> to <paramref name="results"/>, in tree order.</summary>
    public static void FindAll<T>(World world, List<T> results)
        where T : class
    {
        IReadOnlyList<Scene> scenes = world.Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                Collect(roots[r], results);
            }
        }
    }

    /// <summary>Adds every present part of type <typeparamref name="T"/> on <paramref name="root"/> and below it to <paramref name="results"/>, in tree order.</summary>
    public static void FindBelow<T>(SceneObject root, List<T> results)
        where T : class
    {
        System.ArgumentNullException.ThrowIfNull(root);
        Collect(root, results);
    }

    /// <summary>The first present part of type <typeparamref name="T"/>, or null.</summary>
    public static T? FindFirst<T>(World world)
        where T : class
    {
        var found = new List<T>();
        FindAll(world, found);
        return found.Count > 0 ? found[0] : null;
    }

    private static void Collect<T>(SceneObject obj, List<T> results)
        where T : class
    {
        if (!obj.ActiveSelf || obj.IsDestroying || obj.IsDestroyed)
        {
            return;
        }

        obj.GetComponents(results);
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], results);
        }
    }
}
