using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine;

/// <summary>Lookups of live components across the loaded scenes of a <see cref="World"/>.</summary>
public sealed partial class World
{
    /// <summary>
    /// Adds every live component of type <typeparamref name="T"/> to <paramref name="results"/>: components
    /// on objects active in a loaded scene, in tree order (scenes in load order with the keep-alive scene
    /// last, roots in sibling order, depth first, components in the order they were added).
    /// </summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        IReadOnlyList<Scene.Scene> scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                Collect(roots[r], results);
            }
        }
    }

    /// <summary>A new list of every live component of type <typeparamref name="T"/>, in <see cref="FindAll{T}(List{T})"/> order.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in tree order, or null.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        IReadOnlyList<Scene.Scene> scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                T? found = FindFirstIn<T>(roots[r]);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static void Collect<T>(SceneObject obj, List<T> results)
        where T : class
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroying)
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

    private static T? FindFirstIn<T>(SceneObject obj)
        where T : class
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroying)
        {
            return null;
        }

        T? own = obj.GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = FindFirstIn<T>(children[i]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
