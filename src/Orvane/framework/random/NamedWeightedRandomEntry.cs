namespace Orvane;

#pragma warning disable IDE1006 // member names kept as the configuration data names them

/// <summary>
/// One entry of a <see cref="NamedWeightedRandomArray{T}"/>: an item, its integer weight and
/// a display label for the configuration editor. The label has no effect on drawing.
/// </summary>
public readonly record struct NamedWeightedRandomEntry<T>(T item, int weight, string? _name) : IWeightedEntry<T>
{
    T IWeightedEntry<T>.Item => item;

    int IWeightedEntry<T>.Weight => weight;
}

#pragma warning restore IDE1006
