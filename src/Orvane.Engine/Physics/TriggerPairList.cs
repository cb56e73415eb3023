using System;

namespace Orvane.Engine.Physics;

/// <summary>A growable array of pairs that keeps its storage between steps.</summary>
internal sealed class TriggerPairList
{
    private TriggerPair[] _items = new TriggerPair[64];

    public int Count { get; private set; }

    public TriggerPair[] Items => _items;

    public ref TriggerPair this[int index] => ref _items[index];

    public void Add(in TriggerPair pair)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = pair;
    }

    /// <summary>Empties the list and drops its references, so removed colliders can be collected.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Sort() => Array.Sort(_items, 0, Count);

    /// <summary>Keeps the first <paramref name="count"/> pairs (the caller cleared the rest).</summary>
    public void Truncate(int count) => Count = count;
}
