using System;
using System.Collections.Generic;
using System.Globalization;

namespace Orvane.Gameplay;

/// <summary>
/// The texts of whole numbers, made once and then reused, so a damage number shown every frame
/// allocates nothing after its first show. Two forms: plain ("1234") and formatted, the compact form
/// counters use ("999", "1.2K", "45K", "3.1M"). The cache is bounded; past its capacity a number
/// is formatted fresh each time.
/// </summary>
public sealed class NumberTextCache
{
    private readonly Dictionary<int, string> _plain = new();
    private readonly Dictionary<int, string> _formatted = new();
    private readonly int _capacity;

    /// <summary>Makes a cache of at most <paramref name="capacity"/> texts of each form.</summary>
    public NumberTextCache(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _capacity = capacity;
    }

    /// <summary>Plain texts held now.</summary>
    public int PlainCount => _plain.Count;

    /// <summary>Formatted texts held now.</summary>
    public int FormattedCount => _formatted.Count;

    /// <summary>
    /// Makes the plain texts of 0 up to <paramref name="count"/> - 1 now (within the capacity), so the
    /// first hits of a battle find their numbers ready instead of making them mid-frame.
    /// </summary>
    public void PrewarmPlain(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        int upTo = System.Math.Min(count, _capacity);
        _plain.EnsureCapacity(upTo);
        for (int number = 0; number < upTo; number++)
        {
            Plain(number);
        }
    }

    /// <summary>The number written out in full, invariant culture.</summary>
    public string Plain(int number) => Get(_plain, number, formatted: false);

    /// <summary>The number in the compact form of the counters: below 1000 as it is, then K, M and B with one decimal ("0.#").</summary>
    public string Formatted(int number) => Get(_formatted, number, formatted: true);

    /// <summary>The compact form of <paramref name="number"/>, always newly made.</summary>
    public static string Format(int number)
    {
        long magnitude = number < 0 ? -(long)number : number;
        string sign = number < 0 ? "-" : string.Empty;
        if (magnitude < 1000)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }

        (double scaled, string suffix) = magnitude switch
        {
            < 1_000_000 => (magnitude / 1_000d, "K"),
            < 1_000_000_000 => (magnitude / 1_000_000d, "M"),
            _ => (magnitude / 1_000_000_000d, "B"),
        };

        // Rounded down so a counter never shows more than there is ("999.96K" is "999.9K", not "1000K").
        double truncated = System.Math.Floor(scaled * 10d) / 10d;
        return sign + truncated.ToString("0.#", CultureInfo.InvariantCulture) + suffix;
    }

    private string Get(Dictionary<int, string> cache, int number, bool formatted)
    {
        if (cache.TryGetValue(number, out string? text))
        {
            return text;
        }

        text = formatted ? Format(number) : number.ToString(CultureInfo.InvariantCulture);
        if (cache.Count < _capacity)
        {
            cache.Add(number, text);
        }

        return text;
    }
}
