using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A line through <see cref="Points"/> (local space, shifted by <see cref="Collider.Offset"/>). Open, it is
/// a chain of segments with no inside; with <see cref="IsClosed"/> it is the outline of a polygon (convex or
/// not, but not crossing itself) and points inside it overlap it. Rotation and any scale apply exactly.
/// </summary>
public sealed class PolylineCollider : Collider
{
    private readonly List<Vector2> _points = new();
    private readonly List<Vector2> _pieceVertices = new();
    private readonly List<int> _pieceStarts = new();
    private Vector2[] _local = [];
    private Vector2[] _world = [];
    private int[] _starts = [0];
    private int _pieceCount;
    private bool _isClosed;

    /// <summary>The points in local space, in order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>
    /// Whether the last point joins the first and the line encloses an area. A closed outline of fewer
    /// than three points, or of points in one straight line, encloses nothing and acts as its outline.
    /// </summary>
    /// <exception cref="ArgumentException">Set to true while the points cross themselves.</exception>
    public bool IsClosed
    {
        get => _isClosed;
        set
        {
            if (_isClosed != value)
            {
                Rebuild(_points, value);
            }
        }
    }

    /// <summary>Number of convex pieces the shape is made of (segments for a line).</summary>
    public int PieceCount => _pieceCount;

    /// <summary>Replaces the points.</summary>
    /// <exception cref="ArgumentException">The outline is closed and the points cross themselves, or a point is not finite.</exception>
    public void SetPoints(params ReadOnlySpan<Vector2> points)
    {
        var copy = new List<Vector2>(points.Length);
        foreach (Vector2 p in points)
        {
            CheckFinite(p, nameof(points));
            copy.Add(p);
        }

        Rebuild(copy, _isClosed);
    }

    private protected override ShapeView WorldShape => ShapeView.Pieces(_world, _starts, _pieceCount);

    private protected override Aabb ComputeWorldShape(in Matrix3x2 world)
    {
        Vector2 offset = Offset;
        if (_local.Length == 0)
        {
            Vector2 at = Vector2.Transform(offset, world);
            return new Aabb(at, at);
        }

        Vector2 min = new(float.PositiveInfinity);
        Vector2 max = new(float.NegativeInfinity);
        for (int i = 0; i < _local.Length; i++)
        {
            Vector2 w = Vector2.Transform(_local[i] + offset, world);
            _world[i] = w;
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }

        return new Aabb(min, max);
    }

    /// <summary>Builds the local pieces first, so a bad outline leaves the collider as it was.</summary>
    private void Rebuild(List<Vector2> points, bool closed)
    {
        _pieceVertices.Clear();
        _pieceStarts.Clear();
        int pieces = closed ? PolygonDecomposer.Decompose(points, _pieceVertices, _pieceStarts) : 0;
        if (pieces == 0)
        {
            pieces = BuildSegments(points, closed);
        }

        if (!ReferenceEquals(points, _points))
        {
            _points.Clear();
            _points.AddRange(points);
        }

        _isClosed = closed;
        _pieceCount = pieces;
        _pieceStarts.Add(_pieceVertices.Count);
        _local = _pieceVertices.ToArray();
        _world = new Vector2[_local.Length];
        _starts = _pieceStarts.ToArray();
        MarkShapeDirty();
    }

    private int BuildSegments(List<Vector2> points, bool closed)
    {
        if (points.Count == 0)
        {
            return 0;
        }

        if (points.Count == 1)
        {
            _pieceStarts.Add(0);
            _pieceVertices.Add(points[0]);
            _pieceVertices.Add(points[0]);
            return 1;
        }

        int segments = closed && points.Count > 2 ? points.Count : points.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            _pieceStarts.Add(_pieceVertices.Count);
            _pieceVertices.Add(points[i]);
            _pieceVertices.Add(points[(i + 1) % points.Count]);
        }

        return segments;
    }
}
