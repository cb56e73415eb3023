using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>Small collection helpers.</summary>
public static class Extensions
{
    /// <summary>The value of <paramref name="key"/>; on a miss a new default value is added and returned.</summary>
    public static TValue GetOrCreate<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (!dictionary.TryGetValue(key, out TValue? value))
        {
            value = new TValue();
            dictionary.Add(key, value);
        }

        return value;
    }
}
