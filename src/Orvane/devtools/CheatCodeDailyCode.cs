using System;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Orvane;

namespace _OrvaneModules;

/// <summary>
/// The developer console's six-digit code of the day: seeded with the whole hours from 1970-01-01 to
/// the start of the current UTC day plus a configured offset, one draw in [0, 1 000 000) of a
/// <see cref="RandomPro"/> (xoshiro256**) with that seed, written with leading zeros. It is worked out
/// when asked and never stored, printed or logged.
/// </summary>
public static class CheatCodeDailyCode
{
    /// <summary>The code's digit count.</summary>
    public const int Digits = 6;

    /// <summary>The code for the UTC day of <paramref name="now"/> with <paramref name="offset"/>.</summary>
    public static string Compute(DateTimeOffset now, int offset)
    {
        DateTime day = now.UtcDateTime.Date;
        long hours = (long)(day - DateTime.UnixEpoch).TotalHours;
        int seed = unchecked((int)(hours + offset));
        int draw = new RandomPro(seed).Range(0, 1_000_000);
        return draw.ToString("D6", CultureInfo.InvariantCulture);
    }

    /// <summary>Whether <paramref name="typed"/>, trimmed and in lower case, is the code (compared in constant time).</summary>
    public static bool Matches(string? typed, DateTimeOffset now, int offset) => Matches(typed, Compute(now, offset));

    /// <summary>Whether <paramref name="typed"/>, trimmed and in lower case, is <paramref name="code"/> (compared in constant time).</summary>
    public static bool Matches(string? typed, string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        string entered = (typed ?? string.Empty).Trim().ToLowerInvariant();
        if (entered.Length != code.Length)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(entered), Encoding.UTF8.GetBytes(code));
    }
}
