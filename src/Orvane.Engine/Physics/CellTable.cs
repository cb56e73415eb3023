using System;

namespace Orvane.Engine.Physics;

/// <summary>
/// The query grid's cells in a dense array, found by their coordinates through an open-addressed hash
/// (linear probing, at most half full). A cell keeps its index until <see cref="Clear"/>, so links can
/// name it; growing the hash only re-places the indices.
/// </summary>
internal sealed class CellTable
{
    private GridCell[] _cells = new GridCell[64];
    private int[] _slots = new int[128]; // cell index + 1; 0 is a free slot

    /// <summary>Cells made since the last <see cref="Clear"/>, empty ones included.</summary>
    public int Count { get; private set; }

    public ref GridCell this[int index] => ref _cells[index];

    public void Clear()
    {
        Array.Clear(_cells, 0, Count);
        Array.Clear(_slots);
        Count = 0;
    }

    /// <summary>The index of cell (<paramref name="x"/>, <paramref name="y"/>), or -1 when it was never made.</summary>
    public int Find(int x, int y)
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

    /// <summary>The index of cell (<paramref name="x"/>, <paramref name="y"/>), made empty if new; <paramref name="added"/> tells which.</summary>
    public int FindOrAdd(int x, int y, out bool added)
    {
        int found = Find(x, y);
        added = found < 0;
        if (!added)
        {
            return found;
        }

        if ((Count + 1) * 2 > _slots.Length)
        {
            _slots = new int[_slots.Length * 2];
            for (int c = 0; c < Count; c++)
            {
                InsertSlot(c);
            }
        }

        if (Count == _cells.Length)
        {
            Array.Resize(ref _cells, _cells.Length * 2);
        }

        int cell = Count++;
        _cells[cell] = new GridCell { X = x, Y = y, Head = -1, Count = 0 };
        InsertSlot(cell);
        return cell;
    }

    private static uint Hash(int x, int y)
    {
        uint h = ((uint)x * 0x9E3779B1u) ^ ((uint)y * 0x85EBCA77u);
        return h ^ (h >> 15);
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
}
