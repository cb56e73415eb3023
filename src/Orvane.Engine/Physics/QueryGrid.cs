using System;
using System.Collections.Generic;

namespace Orvane.Engine.Physics;

/// <summary>
/// The uniform grid the queries read, kept up to date one collider at a time: <see cref="Place"/>
/// re-files a collider only when the range of cells its box touches changed, so a move inside its
/// cells costs a comparison. Cells (<see cref="CellTable"/>) hold doubly linked lists of links, one per
/// collider per cell, and each collider chains its own links, so filing and unfiling cost one link per
/// cell with no search.
/// Shapes spanning more than <see cref="SpatialGrid.MaxCellsPerCollider"/> cells (or not finite) go in
/// an oversized list every query reads. Grows but never allocates once grown.
/// </summary>
internal sealed class QueryGrid
{
    /// <summary>Cell coordinates beyond this (or not finite) are not filed: the shape counts as oversized.</summary>

    private readonly List<Collider> _oversized = new();
    private readonly CellTable _cells = new();
    private Link[] _links = new Link[256];
    private int _emptyCells;
    private int _linkHighWater;
    private int _freeLink = -1;
    private float _inverseCell = 1f;

    /// <summary>
    /// Most cells are empty (colliders left them for good): re-filing everything into a cleared grid
    /// keeps the table and the wide-query scan small.
    /// </summary>
    public bool WantsCompaction => _cells.Count > 1024 && _emptyCells * 2 > _cells.Count;

    /// <summary>Forgets every cell and link; the caller marks its colliders unfiled and files them again.</summary>
    public void Clear(float cellSize)
    {
        _inverseCell = 1f / cellSize;
        _cells.Clear();
        Array.Clear(_links, 0, _linkHighWater);
        _emptyCells = 0;
        _linkHighWater = 0;
        _freeLink = -1;
        _oversized.Clear();
    }

    /// <summary>Files <paramref name="c"/> by its cached bounds, moving it only if its cell range changed.</summary>
    public void Place(Collider c)
    {
        ref GridPlacement p = ref c.Placement;
        bool inCells = TryColliderRange(c.CachedBounds, out int x0, out int y0, out int x1, out int y1);
        if (p.Filed)
        {
            if (inCells ? !p.Oversized && x0 == p.X0 && y0 == p.Y0 && x1 == p.X1 && y1 == p.Y1 : p.Oversized)
            {
                return;
            }

            Remove(c);
        }

        p.Filed = true;
        if (!inCells)
        {
            p.Oversized = true;
            p.OversizedIndex = _oversized.Count;
            _oversized.Add(c);
            return;
        }

        p.Oversized = false;
        p.X0 = x0;
        p.Y0 = y0;
        p.X1 = x1;
        p.Y1 = y1;
        int first = -1;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = _cells.FindOrAdd(x, y, out bool added);
                _emptyCells += added ? 1 : 0;
                int link = NewLink();
                ref GridCell home = ref _cells[cell];
                _links[link] = new Link { Owner = c, Cell = cell, Prev = -1, Next = home.Head, NextOfOwner = first, X0 = x0, Y0 = y0 };
                if (home.Head >= 0)
                {
                    _links[home.Head].Prev = link;
                }

                home.Head = link;
                if (home.Count++ == 0)
                {
                    _emptyCells--;
                }

                first = link;
            }
        }

        p.FirstLink = first;
    }

    /// <summary>Takes <paramref name="c"/> out of the grid; nothing when it is not filed.</summary>
    public void Remove(Collider c)
    {
        ref GridPlacement p = ref c.Placement;
        if (!p.Filed)
        {
            return;
        }

        p.Filed = false;
        if (p.Oversized)
        {
            p.Oversized = false;
            int last = _oversized.Count - 1;
            Collider moved = _oversized[last];
            _oversized[p.OversizedIndex] = moved;
            moved.Placement.OversizedIndex = p.OversizedIndex;
            _oversized.RemoveAt(last);
            return;
        }

        int link = p.FirstLink;
        while (link >= 0)
        {
            ref Link l = ref _links[link];
            ref GridCell home = ref _cells[l.Cell];
            if (l.Prev >= 0)
            {
                _links[l.Prev].Next = l.Next;
            }
            else
            {
                home.Head = l.Next;
            }

            if (l.Next >= 0)
            {
                _links[l.Next].Prev = l.Prev;
            }

            if (--home.Count == 0)
            {
                _emptyCells++;
            }

            int next = l.NextOfOwner;
            l = new Link { Next = _freeLink, Prev = -1, NextOfOwner = -1, Cell = -1 };
            _freeLink = link;
            link = next;
        }

        p.FirstLink = -1;
    }

    /// <summary>
    /// Adds to <paramref name="candidates"/> each filed collider whose cells meet <paramref name="box"/>
    /// (once each: only in the first of its cells inside the query's range), and every oversized one.
    /// </summary>
    public void Collect(Aabb box, List<Collider> candidates)
    {
        bool bounded = TryRange(box, out int qx0, out int qy0, out int qx1, out int qy1);
        if (bounded && ((long)(qx1 - qx0 + 1) * (qy1 - qy0 + 1)) <= _cells.Count)
        {
            for (int y = qy0; y <= qy1; y++)
            {
                for (int x = qx0; x <= qx1; x++)
                {
                    int cell = _cells.Find(x, y);
                    if (cell >= 0)
                    {
                        AddFrom(cell, x, y, qx0, qy0, candidates);
                    }
                }
            }
        }
        else
        {
            // A query wider than the grid's content: read the cells instead of the range.
            if (!bounded)
            {
                qx0 = qy0 = int.MinValue;
                qx1 = qy1 = int.MaxValue;
            }

            for (int cell = 0; cell < _cells.Count; cell++)
            {
                ref GridCell c = ref _cells[cell];
                if (c.Head >= 0 && c.X >= qx0 && c.X <= qx1 && c.Y >= qy0 && c.Y <= qy1)
                {
                    AddFrom(cell, c.X, c.Y, qx0, qy0, candidates);
                }
            }
        }

        for (int i = 0; i < _oversized.Count; i++)
        {
            candidates.Add(_oversized[i]);
        }
    }

    private void AddFrom(int cell, int x, int y, int qx0, int qy0, List<Collider> candidates)
    {
        for (int link = _cells[cell].Head; link >= 0; link = _links[link].Next)
        {
            ref Link l = ref _links[link];
            if (x == Math.Max(qx0, l.X0) && y == Math.Max(qy0, l.Y0))
            {
                candidates.Add(l.Owner!);
            }
        }
    }

    private int NewLink()
    {
        if (_freeLink >= 0)
        {
            int link = _freeLink;
            _freeLink = _links[link].Next;
            return link;
        }

        if (_linkHighWater == _links.Length)
        {
            Array.Resize(ref _links, _links.Length * 2);
        }

        return _linkHighWater++;
    }

    /// <summary>The cells a collider's box touches, false when it should be oversized instead.</summary>
    private bool TryColliderRange(Aabb box, out int x0, out int y0, out int x1, out int y1) =>
        TryRange(box, out x0, out y0, out x1, out y1) && GridCells.FitsCells(x0, y0, x1, y1);

    private bool TryRange(Aabb box, out int x0, out int y0, out int x1, out int y1) =>
        GridCells.TryRange(box, _inverseCell, out x0, out y0, out x1, out y1);

    private struct Link
    {
        public Collider? Owner;
        public int Cell;
        public int Prev;
        public int Next;
        public int NextOfOwner;

        /// <summary>The owner's lower cell corner, kept here so a query skips the owner's other cells without reaching into it.</summary>
        public int X0;
        public int Y0;
    }
}
