using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// The uniform grid the queries read, kept up to date one collider at a time: <see cref="Place"/>
/// re-files a collider only when the range of cells its box touches changed, so a move inside its
/// cells costs a comparison. Cells live in a dense array found through an open-addressed hash of their
/// coordinates; each cell holds a doubly linked list of links (one per collider per cell), and each
/// collider chains its own links, so filing and unfiling cost one link per cell with no search.
/// Shapes spanning more than <see cref="SpatialGrid.MaxCellsPerCollider"/> cells (or not finite) go in
/// an oversized list every query reads. Grows but never allocates once grown.
/// </summary>
internal sealed class QueryGrid
{
    /// <summary>Cell coordinates beyond this (or not finite) are not filed: the shape counts as oversized.</summary>
    private const float CoordinateLimit = 1e8f;

    private readonly List<Collider> _oversized = new();
    private Cell[] _cells = new Cell[64];
    private int[] _slots = new int[128]; // cell index + 1; 0 is a free slot
    private Link[] _links = new Link[256];
    private int _cellCount;
    private int _emptyCells;
    private int _linkHighWater;
    private int _freeLink = -1;
    private float _inverseCell = 1f;

    /// <summary>Cells ever made since the last <see cref="Clear"/>, empty ones included.</summary>
    public int CellCount => _cellCount;

    /// <summary>
    /// Most cells are empty (colliders left them for good): re-filing everything into a cleared grid
    /// keeps the table and the wide-query scan small.
    /// </summary>
    public bool WantsCompaction => _cellCount > 1024 && _emptyCells * 2 > _cellCount;

    /// <summary>Forgets every cell and link; the caller marks its colliders unfiled and files them again.</summary>
    public void Clear(float cellSize)
    {
        _inverseCell = 1f / cellSize;
        Array.Clear(_cells, 0, _cellCount);
        Array.Clear(_slots);
        Array.Clear(_links, 0, _linkHighWater);
        _cellCount = 0;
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
                int cell = FindOrAddCell(x, y);
                int link = NewLink();
                ref Cell home = ref _cells[cell];
                _links[link] = new Link { Owner = c, Cell = cell, Prev = -1, Next = home.Head, NextOfOwner = first };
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
            ref Cell home = ref _cells[l.Cell];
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
        if (bounded && ((long)(qx1 - qx0 + 1) * (qy1 - qy0 + 1)) <= _cellCount)
        {
            for (int y = qy0; y <= qy1; y++)
            {
                for (int x = qx0; x <= qx1; x++)
                {
                    int cell = FindCell(x, y);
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

            for (int cell = 0; cell < _cellCount; cell++)
            {
                ref Cell c = ref _cells[cell];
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

    private static uint Hash(int x, int y)
    {
        uint h = ((uint)x * 0x9E3779B1u) ^ ((uint)y * 0x85EBCA77u);
        return h ^ (h >> 15);
    }

    private void AddFrom(int cell, int x, int y, int qx0, int qy0, List<Collider> candidates)
    {
        for (int link = _cells[cell].Head; link >= 0; link = _links[link].Next)
        {
            Collider c = _links[link].Owner!;
            ref GridPlacement p = ref c.Placement;
            if (x == Math.Max(qx0, p.X0) && y == Math.Max(qy0, p.Y0))
            {
                candidates.Add(c);
            }
        }
    }

    private int FindCell(int x, int y)
    {
        int mask = _slots.Length - 1;
        for (int s = (int)(Hash(x, y) & (uint)mask); ; s = (s + 1) & mask)
        {
            int cell = _slots[s] - 1;
            if (cell < 0)
            {
                return -1;
            }

            if (_cells[cell].X == x && _cells[cell].Y == y)
            {
                return cell;
            }
        }
    }

    private int FindOrAddCell(int x, int y)
    {
        int found = FindCell(x, y);
        if (found >= 0)
        {
            return found;
        }

        if ((_cellCount + 1) * 2 > _slots.Length)
        {
            GrowSlots();
        }

        if (_cellCount == _cells.Length)
        {
            Array.Resize(ref _cells, _cells.Length * 2);
        }

        int cell = _cellCount++;
        _cells[cell] = new Cell { X = x, Y = y, Head = -1, Count = 0 };
        _emptyCells++;
        InsertSlot(cell);
        return cell;
    }

    private void GrowSlots()
    {
        _slots = new int[_slots.Length * 2];
        for (int cell = 0; cell < _cellCount; cell++)
        {
            InsertSlot(cell);
        }
    }

    private void InsertSlot(int cell)
    {
        int mask = _slots.Length - 1;
        int s = (int)(Hash(_cells[cell].X, _cells[cell].Y) & (uint)mask);
        while (_slots[s] != 0)
        {
            s = (s + 1) & mask;
        }

        _slots[s] = cell + 1;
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
        TryRange(box, out x0, out y0, out x1, out y1)
        && ((long)(x1 - x0 + 1) * (y1 - y0 + 1)) <= SpatialGrid.MaxCellsPerCollider;

    private bool TryRange(Aabb box, out int x0, out int y0, out int x1, out int y1)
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
        return true;
    }

    private struct Cell
    {
        public int X;
        public int Y;
        public int Head;
        public int Count;
    }

    private struct Link
    {
        public Collider? Owner;
        public int Cell;
        public int Prev;
        public int Next;
        public int NextOfOwner;
    }
}
