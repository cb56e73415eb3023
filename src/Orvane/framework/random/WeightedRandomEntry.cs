namespace Orvane;

#pragma warning disable IDE1006 // member names kept as the configuration data names them

/// <summary>One entry of a <see cref="WeightedRandomArray{T}"/>: an item and its integer weight.</summary>
public readonly record struct WeightedRandomEntry<T>(T item, int weight) : IWeightedEntry<T>
{
    T IWeightedEntry<T>.Item => item;

    int IWeightedEntry<T>.Weight => weight;
}

#pragma warning restore IDE1006
