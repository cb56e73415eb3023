using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// The 2D collision facility of one <see cref="World"/>: keeps its live colliders, reports trigger
/// contacts once per fixed step (<see cref="FramePhase.AfterFixedStep"/>, after the fixed updates) to
/// the <see cref="ITriggerHandler"/> components of both objects, and answers overlap queries against
/// the transforms as they stand at the moment of the call. Get it with <see cref="For"/>; colliders
/// add it to their world when first enabled.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    /// <summary>The broad-phase cell edge in world units unless changed (see <see cref="CellSize"/>).</summary>
    public const float DefaultCellSize = 1f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly SpatialGrid _pairGrid = new();
    private readonly QueryGrid _queryGrid = new();
    private readonly MoveTracker _moves;
    private readonly TriggerTracker _triggers;
    private readonly OverlapQuery _query;
    private float _cellSize = DefaultCellSize;
    private int _serials;

    private PhysicsSystem(World world)
    {
        _world = world;
        _triggers = new TriggerTracker(world);
        _query = new OverlapQuery(_queryGrid);
        _moves = new MoveTracker(_colliders);
        _queryGrid.Clear(_cellSize);
        world.TransformChanged += _moves.OnTransformChanged;
    }

    /// <summary>The physics system of <paramref name="world"/>, added to it on first use.</summary>
    public static PhysicsSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<PhysicsSystem>() ?? world.AddSystem(new PhysicsSystem(world));
    }

    public FramePhase Phase => FramePhase.AfterFixedStep;

    /// <summary>Which layers' colliders can make trigger contacts; all pairs allowed by default. Queries use their own mask.</summary>
    public LayerCollisionMatrix LayerMatrix { get; } = new();

    /// <summary>
    /// Edge of a broad-phase cell in world units, default 1: about an enemy's width, so an enemy spans
    /// at most four cells, a projectile usually one, and a 10 × 18 battlefield is 180 cells.
    /// </summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Cell size must be a positive number");
            }

            _cellSize = value;
            RefileAll();
        }
    }

    /// <summary>Whether queries find trigger colliders too (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Colliders enabled on active objects.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs currently in contact.</summary>
    public int TriggerPairCount => _triggers.Count;

    /// <summary>Finds this fixed step's trigger contacts and tells the handlers of enter, stay and exit.</summary>
    public void Step(World world)
    {
        if (!ReferenceEquals(world, _world))
        {
            throw new ArgumentException("This physics system belongs to another world", nameof(world));
        }

        if (_triggers.IsNotifying)
        {
            throw new InvalidOperationException("PhysicsSystem.Step called from inside a trigger notification");
        }

        // The pair search reads every collider's shape, so the step refreshes them all (a stamp check for
        // each that did not change) and leaves the query grid to the next query.
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].EnsureFresh();
        }

        _pairGrid.Rebuild(_colliders, _cellSize, LayerMatrix);
        _pairGrid.FindTriggerPairs(_triggers.Found);
        _triggers.Process();
    }

    /// <summary>The first collider (lowest instance id) on a layer of <paramref name="layerMask"/> containing <paramref name="point"/>, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        _query.First(Query(QueryKind.Point, point, 0f, default, 0f, layerMask));

    /// <summary>
    /// Writes the colliders containing <paramref name="point"/> into <paramref name="results"/>, in
    /// instance-id order, stopping when it is full; returns how many were written.
    /// </summary>
    public int OverlapPointAll(Vector2 point, Span<Collider> results, int layerMask = LayerMask.Everything) =>
        _query.CopyOut(Query(QueryKind.Point, point, 0f, default, 0f, layerMask), results);

    /// <summary>The collider nearest to <paramref name="center"/> touching the circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything) =>
        _query.First(Query(QueryKind.Circle, center, CheckRadius(radius), default, 0f, layerMask));

    /// <summary>
    /// Writes the colliders touching the circle into <paramref name="results"/>, nearest to the centre
    /// first (distance to the shape, 0 when the centre is inside; ties by instance id), stopping when it
    /// is full; returns how many were written.
    /// </summary>
    public int OverlapCircleAll(Vector2 center, float radius, Span<Collider> results, int layerMask = LayerMask.Everything) =>
        _query.CopyOut(Query(QueryKind.Circle, center, CheckRadius(radius), default, 0f, layerMask), results);

    /// <summary>The collider nearest to <paramref name="center"/> touching the box (rotated by <paramref name="angle"/> degrees), or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.Everything) =>
        _query.First(Query(QueryKind.Box, center, 0f, size, angle, layerMask));

    /// <summary>Like <see cref="OverlapCircleAll"/> for a box of <paramref name="size"/> rotated by <paramref name="angle"/> degrees.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Span<Collider> results, int layerMask = LayerMask.Everything) =>
        _query.CopyOut(Query(QueryKind.Box, center, 0f, size, angle, layerMask), results);

    internal void Register(Collider c)
    {
        if (c.IsRegistered)
        {
            return;
        }

        c.IsRegistered = true;
        c.RegistryIndex = _colliders.Count;
        c.RegistrationSerial = ++_serials;
        _colliders.Add(c);
        _moves.Mark(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered)
        {
            return;
        }

        int index = c.RegistryIndex;
        int last = _colliders.Count - 1;
        _colliders[index] = _colliders[last];
        _colliders[index].RegistryIndex = index;
        _colliders.RemoveAt(last);
        c.IsRegistered = false;
        c.RegistryIndex = -1;
        _queryGrid.Remove(c);
        _triggers.OnColliderRemoved(c);
    }

    internal void NoteShapeChanged(Collider c)
    {
        if (c.IsRegistered)
        {
            _moves.Mark(c);
        }
    }

    private static float CheckRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "Radius must be a finite number of at least 0");
        }

        return radius;
    }

    /// <summary>
    /// Brings the query grid up to date before a query: only the colliders whose transform (or an
    /// ancestor's), shape or registration changed since the last sync are refreshed and, when their cell
    /// range changed, re-filed.
    /// </summary>
    private void Sync()
    {
        if (_queryGrid.WantsCompaction)
        {
            RefileAll();
        }

        if (!_moves.IsEmpty)
        {
            _moves.Flush(_queryGrid);
        }
    }

    /// <summary>Empties the query grid; the next sync files every collider again.</summary>
    private void RefileAll()
    {
        _queryGrid.Clear(_cellSize);
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Placement.Filed = false;
            _colliders[i].Placement.Oversized = false;
        }

        _moves.MarkEverything();
    }

    /// <summary>Brings the grid up to date and runs one query.</summary>
    private int Query(QueryKind kind, Vector2 center, float radius, Vector2 size, float angle, int layerMask)
    {
        Sync();
        return _query.Run(kind, center, radius, size, angle, layerMask, QueriesHitTriggers);
    }
}
