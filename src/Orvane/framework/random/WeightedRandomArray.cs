using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// A configuration table of items with integer weights. An entry is drawn with probability
/// weight / total; entries of weight 0 are never drawn.
/// </summary>
public sealed class WeightedRandomArray<T>
{
    private readonly WeightedRandomEntry<T>[]? _entries;
    private readonly int[] _cumulativeWeights;

    /// <summary>A table over a copy of <paramref name="entries"/>; null means the table has no entry array.</summary>
    [JsonConstructor]
    public WeightedRandomArray(IReadOnlyList<WeightedRandomEntry<T>>? entries)
    {
        if (entries == null)
        {
            _cumulativeWeights = [];
            return;
        }

        _entries = new WeightedRandomEntry<T>[entries.Count];
        long total = 0;
        for (int i = 0; i < _entries.Length; i++)
        {
            _entries[i] = entries[i];
            WeightedRandomDraw.CheckWeight(i, _entries[i].weight, ref total);
        }

        _cumulativeWeights = new int[_entries.Length];
    }

    /// <summary>The entries, in order; stored as "_entries".</summary>
    [JsonPropertyName("_entries")]
    public IReadOnlyList<WeightedRandomEntry<T>> Entries => _entries ?? [];

    /// <summary>The number of entries.</summary>
    [JsonIgnore]
    public int Length => _entries?.Length ?? 0;

    /// <summary>
    /// Draws r from 1 to the total weight (from <paramref name="randomPro"/>, or the global
    /// generator when null) and returns the first item whose cumulative weight is at least r.
    /// Returns the default, logging "Could not get random object.", when the table is empty
    /// or all its weights are 0.
    /// </summary>
    public T? GetRandomItem(RandomPro? randomPro, Logger? logger = null)
    {
        int running = 0;
        for (int i = 0; i < _cumulativeWeights.Length; i++)
        {
            running += _entries![i].weight;
            _cumulativeWeights[i] = running;
        }

        int index = WeightedRandomDraw.PickIndex(_cumulativeWeights, randomPro, logger);
        return index < 0 ? default : _entries![index].item;
    }

    /// <summary>The weight of entry <paramref name="index"/> over the total weight (0 to 1); −1 when the table has no entry array.</summary>
    public float GetDropPercentage(int index)
    {
        if (_entries == null)
        {
            return -1f;
        }

        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _entries.Length);
        int total = 0;
        for (int i = 0; i < _entries.Length; i++)
        {
            total += _entries[i].weight;
        }

        return WeightedRandomDraw.Share(_entries[index].weight, total);
    }
}
