/*
 * Turns type metadata and JSON values into the two halves of an "expected ..., found ..." message.
 * Expected goes from the most specific kind of type to the most general, so the order of its tests
 * decides the wording. Found quotes the value itself when it is simple and names only its shape
 * when it is an object or array, and Shorten keeps long values from filling the message.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orvane.Engine;

namespace Orvane.Content;

/// <summary>Words for what a field expects and what was found, for problem messages.</summary>
internal static class JsonValueDescriptions
{
    private const int MaxShownLength = 40;

    public static string Expected(JsonTypeInfo info)
    {
        // A nullable type is described by the type inside it; otherwise int? would miss the whole
        // number case, because its type code is Object.
        Type type = Nullable.GetUnderlyingType(info.Type) ?? info.Type;
        // Enums must be caught before the type code switch, where they would appear as their
        // underlying integer type and be called whole numbers.
        if (type.IsEnum)
        {
            return "one of \"" + string.Join("\", \"", Enum.GetNames(type)) + "\"";
        }

        if (JsonRecordMetadata.IsTemplateRef(type))
        {
            Type entryType = type.GetGenericArguments()[0];
            string kind = CatalogueKinds.Find(entryType)?.Kind ?? entryType.Name;
            return WithArticle(kind) + " id (a text)";
        }

        if (type == typeof(Color))
        {
            return "a colour written \"#RRGGBB\" or \"#RRGGBBAA\"";
        }

        if (JsonRecordMetadata.IsWeightedTable(type))
        {
            return "a weighted table (an object with \"_entries\")";
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
                or TypeCode.Int64 or TypeCode.UInt64 => "a whole number",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
            TypeCode.String => "a text",
            TypeCode.Boolean => "true or false",
            _ => info.Kind switch
            {
                JsonTypeInfoKind.Enumerable => "an array",
                JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary => "an object",
                _ => "a value of type " + type.Name,
            },
        };
    }

    public static string Found(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "\"" + Shorten(value.GetString()!) + "\"",
        _ => Shorten(value.GetRawText()),
    };

    /// <summary>
    /// The limit applies to the text before the dots: 40 characters stay as they are, while 41
    /// become the first 40 plus "...", 43 in total.
    /// </summary>
    private static string Shorten(string text) =>
        text.Length <= MaxShownLength ? text : string.Concat(text.AsSpan(0, MaxShownLength), "...");

    /// <summary>
    /// Looks at the first letter only, so the word must not be empty; "item" becomes "an item".
    /// </summary>
    private static string WithArticle(string word) =>
        ("aeiou".Contains(word[0], StringComparison.Ordinal) ? "an " : "a ") + word;
}
