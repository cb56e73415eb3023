using System;
using System.Collections.Generic;

namespace Orvane.Engine.Physics;

/// <summary>
/// The trigger pair search: a uniform grid of square cells, hashed into buckets and rebuilt once per
/// fixed step by a counting sort from the colliders' already refreshed shapes (queries read the
/// incrementally kept <see cref="QueryGrid"/> instead).
/// Each collider is filed in every cell its box touches; a pair is examined only in the one cell where
/// both boxes' lower corners meet, so no pair is tested twice and no pair set is needed. Shapes spanning
/// more than <see cref="MaxCellsPerCollider"/> cells go in a short list tested against everything. The
/// pair search reads a <see cref="ShapeSnapshot"/> taken at the build. No allocation once grown.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>A shape covering more cells than this is kept out of the cells.</summary>
    public const int MaxCellsPerCollider = 256;

    /// <summary>Cell coordinates beyond this (or not finite) are not filed: the shape counts as oversized.</summary>

    private readonly ShapeSnapshot _snapshot = new();
    private readonly List<int> _oversized = new();
    private readonly CellBuckets _cells = new();
    private float _inverseCell = 1f;

    public int EntryCount => _cells.Count;

    /// <summary>
    /// Files every registered collider (refreshed beforehand). Objects being destroyed and layers that pair with nothing are left out; shapes
    /// too large (or not finite) go to the oversized list. Sorting whole cells by layer and trigger group
    /// is what lets the pair loop step over runs that cannot pair, so the copy is rebuilt, not patched.
    /// </summary>
    public void Rebuild(List<Collider> colliders, float cellSize, LayerCollisionMatrix matrix)
    {
        _inverseCell = 1f / cellSize;
        _cells.Clear();
        _oversized.Clear();
        _snapshot.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];

            // A layer the matrix pairs with nothing (it is symmetric, so nothing pairs with it either) is
            // left out of the search: such shapes are there for the queries.
            if (c.SceneObject.IsDestroying || matrix.MaskFor(c.Layer) == 0)
            {
                continue;
            }

            int proxy = _snapshot.Add(c, matrix);
            if (!TryCellRange(c.CachedBounds, out int x0, out int y0, out int x1, out int y1))
            {
                _snapshot[proxy].Oversized = true;
                _oversized.Add(proxy);
                continue;
            }

            ref ColliderProxy p = ref _snapshot[proxy];
            var entry = new GridEntry(proxy, x0, y0, in p);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    entry.Cx = x;
                    entry.Cy = y;
                    _cells.Add(entry);
                }
            }
        }

        _cells.Sort();
    }

    /// <summary>Adds to <paramref name="found"/> every overlapping pair of the build that reports as a trigger contact.</summary>
    public void FindTriggerPairs(TriggerPairList found)
    {
        int buckets = _cells.BucketCount;
        for (int b = 0; b < buckets; b++)
        {
            int end = _cells.End(b);
            for (int i = _cells.Start(b); i < end; i++)
            {
                ref GridEntry e = ref _cells[i];
                int j = i + 1;
                while (j < end)
                {
                    ref GridEntry f = ref _cells[j];
                    if ((e.Mask & f.Bit) == 0 || !(e.Trigger | f.Trigger))
                    {
                        j = f.RunEnd; // the rest of f's run shares f's layer and trigger flag: none of it pairs with e
                        continue;
                    }

                    // Same cell, the pair's home cell (where both lower corners meet), boxes that meet.
                    if (e.Cx == f.Cx && e.Cy == f.Cy && e.Cx == Math.Max(e.X0, f.X0) && e.Cy == Math.Max(e.Y0, f.Y0)
                        && e.Bounds.Overlaps(f.Bounds))
                    {
                        _snapshot.TestPair(e.Proxy, f.Proxy, found);
                    }

                    j++;
                }
            }
        }

        for (int o = 0; o < _oversized.Count; o++)
        {
            int big = _oversized[o];
            ref ColliderProxy pb = ref _snapshot[big];
            for (int i = 0; i < _snapshot.Count; i++)
            {
                ref ColliderProxy pc = ref _snapshot[i];
                if (i == big || (pc.Oversized && i < big) || !(pb.Trigger | pc.Trigger)
                    || (pb.Mask & pc.Bit) == 0 || !pb.Bounds.Overlaps(pc.Bounds))
                {
                    continue;
                }

                _snapshot.TestPair(big, i, found);
            }
        }
    }

    private bool TryCellRange(Aabb box, out int x0, out int y0, out int x1, out int y1) =>
        GridCells.TryRange(box, _inverseCell, out x0, out y0, out x1, out y1) && GridCells.FitsCells(x0, y0, x1, y1);
}
