using System.Collections.Generic;

namespace Orvane.Engine.Scene;

/// <summary>Activation of a <see cref="SceneObject"/> subtree: its active flags, and telling its components.</summary>
public sealed partial class SceneObject
{
    /// <summary>
    /// Recomputes the active state of this subtree and then tells the components what changed. The
    /// flags of the whole subtree are set before any component is told, so a component waking up
    /// sees every object of the tree in its final state.
    /// </summary>
    internal void RefreshActivation()
    {
        List<SceneObject> changed = World.RentObjectList();
        CollectActivation(changed);
        NotifyActivation(changed);
        World.ReturnObjectList(changed);
    }

    /// <summary>Sets the active flags of this subtree and lists (parents first) the objects whose components must be told.</summary>
    internal void CollectActivation(List<SceneObject> changed)
    {
        bool parentActive = _parent != null ? _parent._activeInHierarchy : _scene is { IsLoaded: true, UnderConstruction: false };
        bool now = _activeSelf && parentActive && !UnderConstruction && !IsDestroyed;
        if (now == _activeInHierarchy)
        {
            if (now)
            {
                // Components added while the tree was being built still need their wake-up.
                changed.Add(this);
            }

            return;
        }

        _activeInHierarchy = now;
        if (!now)
        {
            ActivationEpoch++;
        }

        changed.Add(this);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].CollectActivation(changed);
        }
    }

    internal static void NotifyActivation(List<SceneObject> changed)
    {
        // Index loop: a component's Awake may add components, which refresh themselves on add.
        for (int i = 0; i < changed.Count; i++)
        {
            SceneObject obj = changed[i];
            for (int c = 0; c < obj._components.Count; c++)
            {
                obj._components[c].RefreshState();
            }
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        _activeInHierarchy = false;
        ActivationEpoch++;
    }

    internal void MarkDestroyingTree()
    {
        IsDestroying = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDestroyingTree();
        }
    }
}
