using System;
using System.Globalization;
using System.Text.Json;

namespace Orvane.Content;

/// <summary>
/// Numbers that are well written but do not fit their field. The reader turns a fraction too
/// large for its type (1e309, or 3.5e38 for a float) into infinity without complaint, and
/// refuses a whole number past its type's range with the same error as a text; both are
/// caught here so the message says what is wrong.
/// </summary>
internal static class JsonNumberLimits
{
    /// <summary>Why <paramref name="read"/>, the value read from <paramref name="value"/>, is not a finite number; null when it is, or is no fraction.</summary>
    public static string? NotFinite(JsonElement value, object? read) => read switch
    {
        float f when !float.IsFinite(f) => TooLarge(value, float.MaxValue.ToString(CultureInfo.InvariantCulture)),
        double d when !double.IsFinite(d) => TooLarge(value, double.MaxValue.ToString(CultureInfo.InvariantCulture)),
        _ => null,
    };

    /// <summary>Why the whole number <paramref name="value"/>, refused by the reader for <paramref name="type"/>, does not fit; null when it was refused for another reason.</summary>
    public static string? WholeOutOfRange(JsonElement value, Type type)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        string raw = value.GetRawText();
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
        {
            return null;
        }

        (string min, string max)? range = Type.GetTypeCode(Nullable.GetUnderlyingType(type) ?? type) switch
        {
            TypeCode.Int32 => (Text(int.MinValue), Text(int.MaxValue)),
            TypeCode.UInt32 => ("0", Text(uint.MaxValue)),
            TypeCode.Int16 => (Text(short.MinValue), Text(short.MaxValue)),
            TypeCode.UInt16 => ("0", Text(ushort.MaxValue)),
            TypeCode.Byte => ("0", Text(byte.MaxValue)),
            TypeCode.SByte => (Text(sbyte.MinValue), Text(sbyte.MaxValue)),
            TypeCode.Int64 => (Text(long.MinValue), Text(long.MaxValue)),
            TypeCode.UInt64 => ("0", Text(ulong.MaxValue)),
            _ => null,
        };
        return range is var (low, high)
            ? $"{Shorten(raw)} does not fit a whole number here, which lies from {low} to {high}"
            : null;
    }

    private static string TooLarge(JsonElement value, string max) =>
        $"{Shorten(value.GetRawText())} cannot be read as a finite number; a number here lies from -{max} to {max}";

    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Text(ulong number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : string.Concat(raw.AsSpan(0, 40), "...");
}
