using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// A <see cref="WeightedRandomArray{T}"/> whose entries also carry a display label for the
/// configuration editor. Labels are filled in before the table is written (see
/// <see cref="RefreshNames"/>) and never affect drawing.
/// </summary>
public sealed class NamedWeightedRandomArray<T> : IJsonOnSerializing
{
    private readonly NamedWeightedRandomEntry<T>[]? _entries;
    private readonly int[] _cumulativeWeights;

    /// <summary>A table over a copy of <paramref name="entries"/>; null means the table has no entry array.</summary>
    [JsonConstructor]
    public NamedWeightedRandomArray(IReadOnlyList<NamedWeightedRandomEntry<T>>? entries)
    {
        if (entries == null)
        {
            _cumulativeWeights = [];
            return;
        }

        _entries = new NamedWeightedRandomEntry<T>[entries.Count];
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
    public IReadOnlyList<NamedWeightedRandomEntry<T>> Entries => _entries ?? [];

    /// <summary>The number of entries.</summary>
    [JsonIgnore]
    public int Length => _entries?.Length ?? 0;

    /// <inheritdoc cref="WeightedRandomArray{T}.GetRandomItem"/>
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

    /// <inheritdoc cref="WeightedRandomArray{T}.GetDropPercentage"/>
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

    /// <summary>
    /// Labels the entries: an entry whose item is a named asset takes the asset's name; an
    /// entry whose item is a plain value (number or string) and whose label is empty takes
    /// the value's text. Other labels are left as they are.
    /// </summary>
    public void RefreshNames()
    {
        if (_entries == null)
        {
            return;
        }

        for (int i = 0; i < _entries.Length; i++)
        {
            NamedWeightedRandomEntry<T> entry = _entries[i];
            string? label = entry.item switch
            {
                INamedAsset asset => asset.Name,
                _ when !string.IsNullOrEmpty(entry._name) => entry._name,
                string text => text,
                IConvertible value when IsNumber(value) => value.ToString(CultureInfo.InvariantCulture),
                _ => entry._name,
            };
            _entries[i] = entry with { _name = label };
        }
    }

    void IJsonOnSerializing.OnSerializing() => RefreshNames();

    private static bool IsNumber(IConvertible value) => value.GetTypeCode() switch
    {
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
            or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal => true,
        _ => false,
    };
}
