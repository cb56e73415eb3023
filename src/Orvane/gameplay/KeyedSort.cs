using System;
using System.Collections.Generic;

namespace Orvane.Gameplay;

/// <summary>Orders a list by a parallel list of keys, as the targeting and the skills roulette do.</summary>
internal static class KeyedSort
{
    /// <summary>
    /// Sorts <paramref name="items"/> and <paramref name="keys"/> together, smallest key first; equal keys keep
    /// their order. An insertion sort: stable, in place, no allocation, for lists of tens.
    /// </summary>
    /// <exception cref="ArgumentException">The two lists differ in length.</exception>
    public static void Ascending<T>(List<T> items, List<float> keys)
    {
        if (items.Count != keys.Count)
        {
            throw new ArgumentException($"{items.Count} items but {keys.Count} keys; every item needs its key", nameof(keys));
        }

        for (int i = 1; i < items.Count; i++)
        {
            float key = keys[i];
            T item = items[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            }

            keys[j + 1] = key;
            items[j + 1] = item;
        }
    }
}
