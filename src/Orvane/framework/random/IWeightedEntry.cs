namespace Orvane;

/// <summary>What a weighted table needs of its entries: the item and its integer weight.</summary>
public interface IWeightedEntry<out T>
{
    T Item { get; }

    int Weight { get; }
}
