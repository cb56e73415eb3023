using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// Runs point, circle and box overlap queries over the query grid's candidates, and
/// hands out the hits nearest first (distance from the query's centre to the shape, then instance id).
/// Keeps its scratch buffers between queries.
/// </summary>
internal sealed class OverlapQuery
{
    // The one piece of a box probe. A static array: a span literal here was allocated on every query.
    private static readonly int[] _quadStarts = [0, 4];

    private readonly QueryGrid _grid;
    private readonly List<Collider> _candidates = new();
    private QueryHit[] _hits = new QueryHit[32];

    public OverlapQuery(QueryGrid grid)
    {
        _grid = grid;
    }

    /// <summary>Collects the hits of one query, nearest first; returns their number. The caller brought the grid up to date.</summary>
    public int Run(QueryKind kind, Vector2 center, float radius, Vector2 size, float angle, int layerMask, bool hitTriggers)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        ReadOnlySpan<int> quadStarts = _quadStarts;
        Aabb box;
        scoped ShapeView probe;
        if (kind == QueryKind.Box)
        {
            CheckSize(size);
            float a = angle * (MathF.PI / 180f);
            Vector2 right = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (size.X * 0.5f);
            Vector2 up = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (size.Y * 0.5f);
            quad[0] = center - right - up;
            quad[1] = center + right - up;
            quad[2] = center + right + up;
            quad[3] = center - right + up;
            Vector2 extent = Vector2.Abs(right) + Vector2.Abs(up);
            box = new Aabb(center - extent, center + extent);
            probe = ShapeView.Pieces(quad, quadStarts, 1);
        }
        else
        {
            box = new Aabb(center - new Vector2(radius), center + new Vector2(radius));
            probe = ShapeView.Circle(center, radius);
        }

        _candidates.Clear();
        _grid.Collect(box, _candidates);

        int count = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider c = _candidates[i];
            // The box first: it is on the collider itself, the layer and the destroy flag are on its object.
            if (!c.CachedBounds.Overlaps(box) || (c.IsTrigger && !hitTriggers)
                || (layerMask & (1 << c.Layer)) == 0 || c.SceneObject.IsDestroying)
            {
                continue;
            }

            ShapeView shape = c.SyncedShape;
            float distance;
            if (kind == QueryKind.Circle && shape.IsCircle)
            {
                // The same sums as the general test and distance below, done once for the common case.
                float reach = radius + shape.Radius;
                float distanceSquared = Vector2.DistanceSquared(center, shape.Center);
                if (distanceSquared > reach * reach)
                {
                    continue;
                }

                distance = MathF.Max(0f, MathF.Sqrt(distanceSquared) - shape.Radius);
            }
            else
            {
                bool hit = kind == QueryKind.Point ? ShapeMath.ContainsPoint(shape, center) : ShapeMath.Intersects(probe, shape);
                if (!hit)
                {
                    continue;
                }

                distance = kind == QueryKind.Point ? 0f : ShapeMath.DistanceToPoint(shape, center);
            }

            if (count == _hits.Length)
            {
                Array.Resize(ref _hits, _hits.Length * 2);
            }

            _hits[count++] = new QueryHit(c, distance);
        }

        _candidates.Clear();
        Sort(_hits, count);
        return count;
    }

    /// <summary>Nearest first: an insertion sort for the usual handful of hits, the library sort past that.</summary>
    private static void Sort(QueryHit[] hits, int count)
    {
        if (count > 24)
        {
            Array.Sort(hits, 0, count);
            return;
        }

        for (int i = 1; i < count; i++)
        {
            QueryHit hit = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].CompareTo(hit) > 0)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }
    }

    private static void CheckSize(Vector2 size)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || size.X < 0f || size.Y < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "Box size must be finite and not negative");
        }
    }

    public Collider? First(int count)
    {
        Collider? first = count > 0 ? _hits[0].Collider : null;
        Array.Clear(_hits, 0, count);
        return first;
    }

    public int CopyOut(int count, Span<Collider> results)
    {
        int written = Math.Min(count, results.Length);
        for (int i = 0; i < written; i++)
        {
            results[i] = _hits[i].Collider;
        }

        Array.Clear(_hits, 0, count);
        return written;
    }
}
