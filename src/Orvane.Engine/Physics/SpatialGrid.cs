using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of square cells, hashed into buckets and rebuilt from scratch by a
/// counting sort whenever a collider has left its cells. Each collider is filed in every cell its box
/// touches; a pair is examined only in the one cell where both boxes' lower corners meet, so no pair is
/// tested twice and no pair set is needed. Shapes spanning more than <see cref="MaxCellsPerCollider"/>
/// cells go in a short list tested against everything. No allocation once the arrays have grown.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>A shape covering more cells than this is kept out of the cells.</summary>
    public const int MaxCellsPerCollider = 256;

    /// <summary>Cell coordinates beyond this (or not finite) are not filed: the shape counts as oversized.</summary>
    private const float CoordinateLimit = 1e8f;

    private readonly List<Collider> _oversized = new();
    private Entry[] _entries = new Entry[256];
    private Entry[] _sorted = new Entry[256];
    private int[] _bucketStart = new int[65];
    private int _entryCount;
    private int _bucketMask = 63;
    private float _cellSize = 1f;
    private float _inverseCell = 1f;

    /// <summary>Counts builds; a collider's placement belongs to the build that made it.</summary>
    public int Build { get; private set; }

    public float CellSize => _cellSize;

    public int EntryCount => _entryCount;

    public IReadOnlyList<Collider> Oversized => _oversized;

    /// <summary>
    /// Files every registered collider (refreshed beforehand). Objects being destroyed and shapes too large
    /// (or not finite) go to the oversized list, where the callers skip the former.
    /// </summary>
    public void Rebuild(List<Collider> colliders, float cellSize)
    {
        _cellSize = cellSize;
        _inverseCell = 1f / cellSize;
        Build++;
        int previousCount = _entryCount;
        _entryCount = 0;
        _oversized.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            ref GridPlacement place = ref c.Placement;
            place.Loose = false;
            place.Build = Build;
            if (c.SceneObject.IsDestroying || !TryCellRange(c.CachedBounds, out int x0, out int y0, out int x1, out int y1))
            {
                place.Oversized = true;
                _oversized.Add(c);
                continue;
            }

            place.Oversized = false;
            place.X0 = x0;
            place.Y0 = y0;
            place.X1 = x1;
            place.Y1 = y1;
            int layer = c.Layer;
            bool trigger = c.IsTrigger;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (_entryCount == _entries.Length)
                    {
                        Array.Resize(ref _entries, _entries.Length * 2);
                    }

                    _entries[_entryCount++] = new Entry(c, x, y, x0, y0, layer, trigger);
                }
            }
        }

        SortIntoBuckets();
        if (previousCount > _entryCount)
        {
            // Drop references to colliders that are no longer filed.
            Array.Clear(_entries, _entryCount, previousCount - _entryCount);
            Array.Clear(_sorted, _entryCount, previousCount - _entryCount);
        }
    }

    /// <summary>Whether the collider's current box still lies within the cells it was filed in.</summary>
    public bool StillCovers(Collider c)
    {
        ref GridPlacement place = ref c.Placement;
        if (place.Build != Build || place.Loose)
        {
            return false;
        }

        if (place.Oversized)
        {
            return true;
        }

        return TryCellRange(c.CachedBounds, out int x0, out int y0, out int x1, out int y1)
            && x0 >= place.X0 && y0 >= place.Y0 && x1 <= place.X1 && y1 <= place.Y1;
    }

    /// <summary>Adds to <paramref name="found"/> every overlapping pair that reports as a trigger contact.</summary>
    public void FindTriggerPairs(List<Collider> colliders, LayerCollisionMatrix matrix, TriggerPairList found)
    {
        int buckets = _bucketMask + 1;
        for (int b = 0; b < buckets; b++)
        {
            int end = _bucketStart[b + 1];
            for (int i = _bucketStart[b]; i < end; i++)
            {
                ref Entry e = ref _sorted[i];
                for (int j = i + 1; j < end; j++)
                {
                    ref Entry f = ref _sorted[j];
                    if ((!e.Trigger && !f.Trigger) || e.Cx != f.Cx || e.Cy != f.Cy
                        || e.Cx != Math.Max(e.X0, f.X0) || e.Cy != Math.Max(e.Y0, f.Y0)
                        || !matrix.Collides(e.Layer, f.Layer))
                    {
                        continue;
                    }

                    TestPair(e.Collider, f.Collider, found);
                }
            }
        }

        for (int o = 0; o < _oversized.Count; o++)
        {
            Collider big = _oversized[o];
            if (big.SceneObject.IsDestroying)
            {
                continue;
            }

            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if (ReferenceEquals(c, big) || (c.Placement.Oversized && c.InstanceId < big.InstanceId)
                    || (!big.IsTrigger && !c.IsTrigger) || c.SceneObject.IsDestroying
                    || !matrix.Collides(big.Layer, c.Layer))
                {
                    continue;
                }

                TestPair(big, c, found);
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="candidates"/> each filed collider whose cells meet <paramref name="box"/>
    /// (once each), and every oversized one. Loose colliders are the caller's to add.
    /// </summary>
    public void Collect(Aabb box, List<Collider> candidates)
    {
        if (TryCellRange(box, out int qx0, out int qy0, out int qx1, out int qy1)
            && ((long)(qx1 - qx0 + 1) * (qy1 - qy0 + 1)) <= _entryCount)
        {
            for (int y = qy0; y <= qy1; y++)
            {
                for (int x = qx0; x <= qx1; x++)
                {
                    int b = Bucket(x, y);
                    int end = _bucketStart[b + 1];
                    for (int i = _bucketStart[b]; i < end; i++)
                    {
                        ref Entry e = ref _sorted[i];
                        if (e.Cx == x && e.Cy == y && x == Math.Max(qx0, e.X0) && y == Math.Max(qy0, e.Y0)
                            && !e.Collider.Placement.Loose && e.Collider.IsRegistered)
                        {
                            candidates.Add(e.Collider);
                        }
                    }
                }
            }
        }
        else
        {
            // A query wider than the whole grid's content: read every filed collider once.
            for (int i = 0; i < _entryCount; i++)
            {
                ref Entry e = ref _sorted[i];
                if (e.Cx == e.X0 && e.Cy == e.Y0 && !e.Collider.Placement.Loose && e.Collider.IsRegistered)
                {
                    candidates.Add(e.Collider);
                }
            }
        }

        for (int i = 0; i < _oversized.Count; i++)
        {
            Collider c = _oversized[i];
            if (!c.Placement.Loose && c.IsRegistered && c.Placement.Build == Build)
            {
                candidates.Add(c);
            }
        }
    }

    /// <summary>Drops the references held by the last build (the system was emptied).</summary>
    public void Clear()
    {
        Array.Clear(_entries, 0, _entryCount);
        Array.Clear(_sorted, 0, _entryCount);
        _entryCount = 0;
        _oversized.Clear();
        Array.Clear(_bucketStart);
        Build++;
    }

    private static void TestPair(Collider a, Collider b, TriggerPairList found)
    {
        if (ReferenceEquals(a.SceneObject, b.SceneObject) || !a.CachedBounds.Overlaps(b.CachedBounds)
            || !ShapeMath.Intersects(a.SyncedShape, b.SyncedShape))
        {
            return;
        }

        found.Add(new TriggerPair(a, b));
    }

    private bool TryCellRange(Aabb box, out int x0, out int y0, out int x1, out int y1)
    {
        Vector2 lo = box.Min * _inverseCell;
        Vector2 hi = box.Max * _inverseCell;
        x0 = y0 = x1 = y1 = 0;
        if (!(lo.X > -CoordinateLimit && lo.Y > -CoordinateLimit && hi.X < CoordinateLimit && hi.Y < CoordinateLimit))
        {
            return false; // also false for NaN
        }

        x0 = (int)MathF.Floor(lo.X);
        y0 = (int)MathF.Floor(lo.Y);
        x1 = (int)MathF.Floor(hi.X);
        y1 = (int)MathF.Floor(hi.Y);
        return ((long)(x1 - x0 + 1) * (y1 - y0 + 1)) <= MaxCellsPerCollider;
    }

    private int Bucket(int x, int y) => (int)((uint)((x * 73856093) ^ (y * 19349663)) & (uint)_bucketMask);

    private void SortIntoBuckets()
    {
        int buckets = 64;
        while (buckets < _entryCount * 2)
        {
            buckets *= 2;
        }

        _bucketMask = buckets - 1;
        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
        }

        if (_sorted.Length < _entries.Length)
        {
            _sorted = new Entry[_entries.Length];
        }

        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int i = 0; i < _entryCount; i++)
        {
            ref Entry e = ref _entries[i];
            e.Bucket = Bucket(e.Cx, e.Cy);
            _bucketStart[e.Bucket + 1]++;
        }

        for (int b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }

        // Fill from the bucket starts, keeping collider order inside a bucket; then restore the starts.
        for (int i = 0; i < _entryCount; i++)
        {
            ref Entry e = ref _entries[i];
            _sorted[_bucketStart[e.Bucket]++] = e;
        }

        for (int b = buckets; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }

        _bucketStart[0] = 0;
    }

    private struct Entry
    {
        public Collider Collider;
        public int Cx;
        public int Cy;
        public int X0;
        public int Y0;
        public int Layer;
        public int Bucket;
        public bool Trigger;

        public Entry(Collider collider, int cx, int cy, int x0, int y0, int layer, bool trigger)
        {
            Collider = collider;
            Cx = cx;
            Cy = cy;
            X0 = x0;
            Y0 = y0;
            Layer = layer;
            Trigger = trigger;
            Bucket = 0;
        }
    }
}
