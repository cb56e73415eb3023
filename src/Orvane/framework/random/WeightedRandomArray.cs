using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>
/// A configuration table of items with integer weights. An entry is drawn with probability
/// weight / total; entries of weight 0 are never drawn.
/// </summary>
public sealed class WeightedRandomArray<T> : WeightedRandomTable<WeightedRandomEntry<T>, T>
{
    /// <summary>A table over a copy of <paramref name="entries"/>; null means the table has no entry array.</summary>
    [JsonConstructor]
    public WeightedRandomArray(IReadOnlyList<WeightedRandomEntry<T>>? entries)
        : base(entries)
    {
    }
}
