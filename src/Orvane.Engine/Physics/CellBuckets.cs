using System;

namespace Orvane.Engine.Physics;

/// <summary>
/// The grid's entries hashed into buckets by cell: filled in any order with <see cref="Add"/>, then
/// <see cref="Sort"/> lays each bucket out contiguously. The bucket count is at least twice the entry
/// count, so a bucket rarely holds more than one cell.
/// </summary>
internal sealed class CellBuckets
{
    /// <summary>32 layers × the trigger flag.</summary>
    private const int GroupCount = 64;

    private GridEntry[] _entries = new GridEntry[256];
    private GridEntry[] _sorted = new GridEntry[256];
    private int[] _bucketStart = new int[65];
    private int _bucketMask = 63;

    public int Count { get; private set; }

    public int BucketCount => _bucketMask + 1;

    /// <summary>Entry <paramref name="index"/> in bucket order (after <see cref="Sort"/>).</summary>
    public ref GridEntry this[int index] => ref _sorted[index];

    public int Start(int bucket) => _bucketStart[bucket];

    public int End(int bucket) => _bucketStart[bucket + 1];

    public int BucketOf(int x, int y) => (int)((uint)((x * 73856093) ^ (y * 19349663)) & (uint)_bucketMask);

    public void Clear()
    {
        Count = 0;
        Array.Clear(_bucketStart, 0, BucketCount + 1);
    }

    public void Add(in GridEntry entry)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[Count++] = entry;
    }

    /// <summary>
    /// Orders the entries by bucket and, inside a bucket, by group (layer and trigger flag), keeping
    /// collider order within a group: two stable counting sorts. Then marks where each group's run ends,
    /// so the pair loop can step over a whole run that cannot pair.
    /// </summary>
    public void Sort()
    {
        int buckets = 64;
        while (buckets < Count * 2)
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
            _sorted = new GridEntry[_entries.Length];
        }

        // By group, into _sorted.
        Span<int> groupStart = stackalloc int[GroupCount + 1];
        for (int i = 0; i < Count; i++)
        {
            groupStart[_entries[i].Group + 1]++;
        }

        for (int g = 0; g < GroupCount; g++)
        {
            groupStart[g + 1] += groupStart[g];
        }

        for (int i = 0; i < Count; i++)
        {
            ref GridEntry e = ref _entries[i];
            _sorted[groupStart[e.Group]++] = e;
        }

        // Then by bucket, back into _entries, and swap the arrays.
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int i = 0; i < Count; i++)
        {
            ref GridEntry e = ref _sorted[i];
            e.Bucket = BucketOf(e.Cx, e.Cy);
            _bucketStart[e.Bucket + 1]++;
        }

        for (int b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }

        for (int i = 0; i < Count; i++)
        {
            ref GridEntry e = ref _sorted[i];
            _entries[_bucketStart[e.Bucket]++] = e;
        }

        for (int b = buckets; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }

        _bucketStart[0] = 0;
        (_entries, _sorted) = (_sorted, _entries);
        for (int i = Count - 1; i >= 0; i--)
        {
            ref GridEntry e = ref _sorted[i];
            bool continues = i + 1 < Count && _sorted[i + 1].Bucket == e.Bucket && _sorted[i + 1].Group == e.Group;
            e.RunEnd = continues ? _sorted[i + 1].RunEnd : i + 1;
        }
    }
}
