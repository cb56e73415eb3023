using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Physics;

/// <summary>
/// The interface's world raycaster over the physics shapes: a screen point inside a camera's picture is
/// turned into a world point through that camera and tested against the shapes on <see cref="LayerMask"/>.
/// Install it as <see cref="UiSystem.WorldRaycaster"/>: the interface asks it only when no interface
/// element is under the pointer, so a popup or any raycast-target element over the world blocks what lies
/// beneath. Of several shapes under the point, the one whose object is drawn in front wins (the highest
/// draw order of the renderers on it or below it); shapes the camera does not draw and objects with no
/// renderer rank behind every drawn one, ties keep the query's order. Allocates nothing once warm.
/// </summary>
public sealed class PhysicsRaycaster : IWorldRaycaster
{
    private readonly Collider[] _hits;
    private readonly List<Renderer> _renderers = new();

    /// <param name="camera">The camera the world is seen through.</param>
    /// <param name="layerMask">The layers whose shapes take part.</param>
    /// <param name="maxHits">How many shapes under one point are compared at most.</param>
    public PhysicsRaycaster(Camera camera, int layerMask = Physics.LayerMask.Everything, int maxHits = 16)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxHits, 1);
        Camera = camera;
        LayerMask = layerMask;
        _hits = new Collider[maxHits];
    }

    /// <summary>The camera the world is seen through.</summary>
    public Camera Camera { get; set; }

    /// <summary>The layers whose shapes take part.</summary>
    public int LayerMask { get; set; }

    /// <summary>The world point of the last raycast that reached the physics (for handlers that want it).</summary>
    public Vector2 LastWorldPoint { get; private set; }

    public SceneObject? Raycast(Vector2 screenPosition)
    {
        Collider? hit = RaycastCollider(screenPosition);
        return hit?.SceneObject;
    }

    /// <summary>The front-most shape under <paramref name="screenPosition"/>, or null (also for a point outside the camera's picture or a camera that is off).</summary>
    public Collider? RaycastCollider(Vector2 screenPosition)
    {
        Camera camera = Camera;
        if (camera.IsDestroyed || !camera.IsActiveAndEnabled || !camera.PixelRect.Contains(screenPosition))
        {
            return null;
        }

        Vector2 world = camera.ScreenToWorldPoint(screenPosition);
        LastWorldPoint = world;
        int count = PhysicsSystem.For(camera.World).OverlapPointAll(world, _hits, LayerMask);
        if (count == 1)
        {
            // A lone shape wins whatever its rank: no need to walk its renderers. The interface asks every
            // frame the pointer rests over the world, and one shape under it is the usual case.
            Collider only = _hits[0];
            Array.Clear(_hits, 0, 1);
            return only;
        }

        Collider? best = null;
        long bestKey = long.MinValue;
        for (int i = 0; i < count; i++)
        {
            Collider collider = _hits[i];
            long key = camera.Sees(collider.SceneObject) ? FrontKey(collider.SceneObject) : long.MinValue;
            if (best == null || key > bestKey)
            {
                best = collider;
                bestKey = key;
            }
        }

        // Not holding on to shapes between raycasts (only the first count were written).
        Array.Clear(_hits, 0, count);
        return best;
    }

    // The draw order of the front-most renderer on the object or below it.
    private long FrontKey(SceneObject obj)
    {
        _renderers.Clear();
        obj.GetComponentsInChildren(_renderers);
        long key = long.MinValue + 1;
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i].IsActiveAndEnabled && _renderers[i].SortKey > key)
            {
                key = _renderers[i].SortKey;
            }
        }

        _renderers.Clear();
        return key;
    }
}
