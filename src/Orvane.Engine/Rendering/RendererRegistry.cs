using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// The live renderers of a world, kept in draw order (ascending <see cref="Renderer.SortKey"/>) so
/// that a frame's draw list is a filter, not a sort. A renderer enabled or disabled goes in or out at
/// its place by binary search. Many such edits between two frames, a key changed under a listed
/// renderer, or a new sorting-layer list drop the order (edits become appends and swap-removes) until
/// the next <see cref="EnsureOrdered"/> sorts the whole list once: the cost of a frame stays bounded
/// whatever the game does.
/// </summary>
internal sealed class RendererRegistry
{
    /// <summary>Ordered edits allowed between two frames before the order is dropped (each one moves the tail of the list).</summary>
    internal const int MaxOrderedEdits = 32;

    private readonly List<Renderer> _renderers = new();
    private readonly SortingLayers _layers;
    private long[] _keys = new long[256];
    private bool _ordered = true;
    private int _orderedVersion;
    private int _edits;

    public RendererRegistry(SortingLayers layers)
    {
        _layers = layers;
        _orderedVersion = layers.Version;
    }

    /// <summary>The live renderers; in draw order right after <see cref="EnsureOrdered"/>.</summary>
    public IReadOnlyList<Renderer> Items => _renderers;

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    /// <summary>Whether the list is in draw order now (for tests).</summary>
    internal bool IsOrdered => _ordered && _orderedVersion == _layers.Version;

    public void Add(Renderer renderer)
    {
        if (KeepsOrder())
        {
            long key = renderer.SortKey;
            renderer.ListedKey = key;
            _renderers.Insert(UpperBound(key), renderer);
            _edits++;
            return;
        }

        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        if (KeepsOrder())
        {
            _renderers.RemoveAt(IndexOfOrdered(renderer));
            _edits++;
            return;
        }

        int index = renderer.RegistryIndex;
        int last = _renderers.Count - 1;
        Renderer moved = _renderers[last];
        _renderers[index] = moved;
        moved.RegistryIndex = index;
        _renderers.RemoveAt(last);
    }

    /// <summary>A listed renderer's layer or order changed: its place is no longer known.</summary>
    public void KeyChanged() => DropOrder();

    /// <summary>Puts the list in draw order (a sort only when the order was dropped) and starts a new count of edits.</summary>
    public void EnsureOrdered()
    {
        _edits = 0;
        if (IsOrdered)
        {
            return;
        }

        // Each key is worked out once, then keys and renderers are sorted together. Keys are unique
        // (they end in the enable order), so the order is the same every time.
        int count = _renderers.Count;
        if (_keys.Length < count)
        {
            _keys = new long[Math.Max(count, _keys.Length * 2)];
        }

        for (int i = 0; i < count; i++)
        {
            _keys[i] = _renderers[i].SortKey;
        }

        _keys.AsSpan(0, count).Sort(CollectionsMarshal.AsSpan(_renderers));
        for (int i = 0; i < count; i++)
        {
            _renderers[i].ListedKey = _keys[i];
        }

        _ordered = true;
        _orderedVersion = _layers.Version;
    }

    /// <summary>Whether an edit can keep the order; if not, the order is dropped first.</summary>
    private bool KeepsOrder()
    {
        if (IsOrdered && _edits < MaxOrderedEdits)
        {
            return true;
        }

        DropOrder();
        return false;
    }

    /// <summary>Swap-removes need each renderer's index, which ordered edits did not keep up.</summary>
    private void DropOrder()
    {
        if (!_ordered)
        {
            return;
        }

        _ordered = false;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].RegistryIndex = i;
        }
    }

    /// <summary>The first place whose key is above <paramref name="key"/>.</summary>
    private int UpperBound(long key)
    {
        int lo = 0;
        int hi = _renderers.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_renderers[mid].ListedKey <= key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private int IndexOfOrdered(Renderer renderer)
    {
        int at = UpperBound(renderer.ListedKey) - 1;
        if (at >= 0 && ReferenceEquals(_renderers[at], renderer))
        {
            return at;
        }

        // Keys are unique, so this is never reached; a linear search keeps the list right if it were.
        return _renderers.IndexOf(renderer);
    }
}
