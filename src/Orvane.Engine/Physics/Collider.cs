using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Physics;

/// <summary>
/// A 2D shape on a scene object, following the object's transform (position, rotation and scale),
/// with the object's <see cref="SceneObject.Layer"/> and <see cref="SceneObject.Tag"/>. While enabled on
/// an active object it is found by the queries of <see cref="PhysicsSystem"/>, and when
/// <see cref="IsTrigger"/> is set (on it or on the other collider) overlaps are reported to the
/// <see cref="ITriggerHandler"/> components of both objects.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsSystem? _system;
    private Aabb _bounds;
    private long _cachedStamp = -1;
    private bool _shapeDirty = true;
    private Vector2 _offset;

    private protected Collider()
    {
    }

    /// <summary>Whether this collider is a trigger area, whose overlaps are reported as enter, stay and exit.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Where the shape's centre sits in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            CheckFinite(value, nameof(Offset));
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The object's layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The world-space box around the shape as the object stands now.</summary>
    public Aabb Bounds
    {
        get
        {
            EnsureFresh();
            return _bounds;
        }
    }

    /// <summary>Whether the object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(SceneObject.Tag, tag, StringComparison.Ordinal);

    /// <summary>Whether <paramref name="point"/> (world) lies inside or on the shape.</summary>
    public bool OverlapPoint(Vector2 point) => ShapeMath.ContainsPoint(CurrentShape(), point);

    /// <summary>
    /// The point of the shape nearest to <paramref name="point"/> (world); the point itself when it lies
    /// inside. A line's nearest point is on the line.
    /// </summary>
    public Vector2 ClosestPoint(Vector2 point) => ShapeMath.ClosestPoint(CurrentShape(), point);

    /// <summary>
    /// The signed distance to <paramref name="other"/>: the gap between the shapes when apart, 0 when
    /// touching, minus the penetration depth (how far one must move to separate) when they overlap.
    /// Infinite when either shape is empty (a polyline without points).
    /// </summary>
    public float Distance(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return ShapeMath.SignedDistance(CurrentShape(), other.CurrentShape());
    }

    /// <summary>Whether the two shapes share at least one point.</summary>
    public bool Overlaps(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Bounds.Overlaps(other.Bounds) && ShapeMath.Intersects(CurrentShape(), other.CurrentShape());
    }

    /// <summary>Set while registered with the physics system (enabled on an active object).</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>Position in the system's collider list while registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Counts registrations, so a pair found before a disable and re-enable is recognised as stale.</summary>
    internal int RegistrationSerial { get; set; }

    /// <summary>Trigger pairs this collider is in whose enter was delivered.</summary>
    internal int PairCount { get; set; }

    /// <summary>Broad-phase bookkeeping, owned by <see cref="QueryGrid"/> and <see cref="MoveTracker"/>.</summary>
    internal GridPlacement Placement;

    /// <summary>The shape as of the last <see cref="EnsureFresh"/>.</summary>
    internal Aabb CachedBounds => _bounds;

    /// <summary>Recomputes the world shape if the transform chain or the shape changed; true when it did.</summary>
    internal bool EnsureFresh()
    {
        long chain = Transform.ChainStamp();
        if (!_shapeDirty && chain <= _cachedStamp)
        {
            return false;
        }

        _shapeDirty = false;
        _cachedStamp = World.TransformStamp;
        _bounds = ComputeWorldShape(Transform.WorldMatrix);
        return true;
    }

    /// <summary>The world shape, refreshed first.</summary>
    internal ShapeView CurrentShape()
    {
        EnsureFresh();
        return WorldShape;
    }

    /// <summary>The world shape as of the last refresh, for callers that refreshed every collider just before.</summary>
    internal ShapeView SyncedShape => WorldShape;

    /// <summary>The world shape as of the last refresh.</summary>
    private protected abstract ShapeView WorldShape { get; }

    /// <summary>Recomputes the world shape from the object's world matrix and returns its bounds.</summary>
    private protected abstract Aabb ComputeWorldShape(in Matrix3x2 world);

    /// <summary>Called by subclasses when a shape setting changed.</summary>
    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        _system?.NoteShapeChanged(this);
    }

    private protected static void CheckFinite(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be finite");
        }
    }

    protected sealed override void OnEnable()
    {
        _system ??= PhysicsSystem.For(World);
        _system.Register(this);
    }

    protected sealed override void OnDisable() => _system?.Unregister(this);
}
