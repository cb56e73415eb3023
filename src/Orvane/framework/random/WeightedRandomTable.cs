using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The shared body of the weighted tables: a configuration table of items with integer
/// weights. An entry is drawn with probability weight / total; entries of weight 0 are never
/// drawn. Entries are fixed once the table is made, so the running totals are computed once.
/// </summary>
public abstract class WeightedRandomTable<TEntry, T>
    where TEntry : struct, IWeightedEntry<T>
{
    private readonly int[] _cumulativeWeights;

    /// <summary>A table over a copy of <paramref name="entries"/>; null means the table has no entry array.</summary>
    protected WeightedRandomTable(IReadOnlyList<TEntry>? entries)
    {
        if (entries == null)
        {
            _cumulativeWeights = [];
            return;
        }

        EntryArray = new TEntry[entries.Count];
        _cumulativeWeights = new int[entries.Count];
        long total = 0;
        for (int i = 0; i < EntryArray.Length; i++)
        {
            EntryArray[i] = entries[i];
            WeightedRandomDraw.CheckWeight(i, EntryArray[i].Weight, ref total);
            _cumulativeWeights[i] = (int)total;
        }
    }

    /// <summary>The entries, in order; stored as "_entries".</summary>
    [JsonPropertyName("_entries")]
    public IReadOnlyList<TEntry> Entries => EntryArray ?? [];

    /// <summary>The number of entries.</summary>
    [JsonIgnore]
    public int Length => EntryArray?.Length ?? 0;

    /// <summary>The entry array, or null when the table has none. Entries may be relabelled but not reweighted.</summary>
    protected TEntry[]? EntryArray { get; }

    /// <summary>
    /// Draws r from 1 to the total weight (from <paramref name="randomPro"/>, or the global
    /// generator when null) and returns the first item whose cumulative weight is at least r.
    /// Returns the default, logging the warning "Could not get random object." to
    /// <paramref name="logger"/> (the framework's logger when none is given), when the table
    /// is empty or all its weights are 0.
    /// </summary>
    public T? GetRandomItem(RandomPro? randomPro, Logger? logger = null)
    {
        int index = WeightedRandomDraw.PickIndex(_cumulativeWeights, randomPro, logger ?? FrameworkRuntime.Logger);
        return index < 0 ? default : EntryArray![index].Item;
    }

    /// <summary>The weight of entry <paramref name="index"/> over the total weight (0 to 1); −1 when the table has no entry array.</summary>
    public float GetDropPercentage(int index)
    {
        if (EntryArray == null)
        {
            return -1f;
        }

        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, EntryArray.Length);
        int total = _cumulativeWeights.Length == 0 ? 0 : _cumulativeWeights[^1];
        return WeightedRandomDraw.Share(EntryArray[index].Weight, total);
    }
}
