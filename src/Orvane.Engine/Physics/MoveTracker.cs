using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Physics;

/// <summary>
/// Finds the colliders the query grid must bring up to date without visiting every collider. The world
/// tells it of each transform change as it happens (<see cref="OnTransformChanged"/>, one list append);
/// shape changes and registrations are marked directly. <see cref="Flush"/> then walks the changed
/// transforms' subtrees once each (an entry whose transform changed again later is skipped: the later
/// entry stands for it) and refreshes and re-files the colliders found, then the marked ones.
/// When more transforms changed between two syncs than there are colliders to check, the log stops
/// and the next flush checks every collider instead, which then costs less than walking the log.
/// </summary>
internal sealed class MoveTracker
{
    private readonly List<Collider> _registry;
    private readonly List<Collider> _pending = new();
    private readonly List<Change> _changes = new();
    private bool _everything;

    public MoveTracker(List<Collider> registry)
    {
        _registry = registry;
    }

    /// <summary>Nothing changed since the last flush.</summary>
    public bool IsEmpty => !_everything && _changes.Count == 0 && _pending.Count == 0;

    /// <summary>Notes that <paramref name="transform"/> changed, taking <paramref name="stamp"/> as its new stamp.</summary>
    public void OnTransformChanged(Transform transform, long stamp)
    {
        if (_everything)
        {
            return;
        }

        if (_changes.Count >= Math.Max(1024, 2 * _registry.Count))
        {
            MarkEverything();
            return;
        }

        _changes.Add(new Change(transform, stamp));
    }

    /// <summary>The next flush checks every registered collider (the grid was cleared, or the log overflowed).</summary>
    public void MarkEverything()
    {
        _everything = true;
        _changes.Clear();
    }

    /// <summary>Queues <paramref name="c"/> for the next flush (its shape changed, or it was registered).</summary>
    public void Mark(Collider c)
    {
        if (!c.Placement.Pending)
        {
            c.Placement.Pending = true;
            _pending.Add(c);
        }
    }

    /// <summary>Refreshes every changed registered collider's world shape and re-files it in <paramref name="grid"/>.</summary>
    public void Flush(QueryGrid grid)
    {
        if (_everything)
        {
            _everything = false;
            for (int i = 0; i < _registry.Count; i++)
            {
                Refresh(_registry[i], grid);
            }
        }
        else
        {
            for (int i = 0; i < _changes.Count; i++)
            {
                Change change = _changes[i];
                SceneObject obj = change.Transform.SceneObject;
                if (change.Transform.Stamp == change.Stamp && obj.ActiveInHierarchy)
                {
                    RefreshSubtree(obj, grid);
                }
            }
        }

        _changes.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            Collider c = _pending[i];
            c.Placement.Pending = false;
            if (c.IsRegistered)
            {
                Refresh(c, grid);
            }
        }

        _pending.Clear();
    }

    /// <summary>
    /// Refreshes and re-files <paramref name="c"/>. Always re-filed, even when its shape was already fresh:
    /// reading <see cref="Collider.Bounds"/> since the move refreshed the shape without telling the grid.
    /// A collider reached twice (its parent changed too) costs one more stamp check and cell comparison.
    /// </summary>
    private static void Refresh(Collider c, QueryGrid grid)
    {
        c.EnsureFresh();
        grid.Place(c);
    }

    /// <summary>Refreshes the registered colliders of <paramref name="obj"/> and its active descendants.</summary>
    private static void RefreshSubtree(SceneObject obj, QueryGrid grid)
    {
        List<Behaviour> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } c)
            {
                Refresh(c, grid);
            }
        }

        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                RefreshSubtree(children[i], grid);
            }
        }
    }

    private readonly record struct Change(Transform Transform, long Stamp);
}
