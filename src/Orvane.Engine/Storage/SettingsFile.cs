using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Orvane.Engine.Storage;

/// <summary>Converts a settings table to and from the bytes of the settings file.</summary>
internal static class SettingsFile
{
    /// <summary>The format version written; files of any other version are not understood.</summary>
    public const int FormatVersion = 1;

    /// <summary>The UTF-8 byte-order mark some editors put first; the file is read with or without it and written without.</summary>
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The file's bytes for <paramref name="table"/>, with the unknown top-level members read earlier written back.</summary>
    public static byte[] Serialize(SettingsTable table, Dictionary<string, JsonElement>? unknown = null)
    {
        var values = new SortedDictionary<string, SettingsEntry?>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, SettingValue> entry in table.Entries)
        {
            values.Add(entry.Key, ToEntry(entry.Value));
        }

        var document = new SettingsDocument { Version = FormatVersion, Values = values, Unknown = unknown };
        return JsonSerializer.SerializeToUtf8Bytes(document, SettingsJsonContext.Default.SettingsDocument);
    }

    /// <summary>
    /// Reads the file's bytes into <paramref name="table"/>, which is left empty on failure, and returns
    /// the top-level members the format does not know (null when there are none).
    /// </summary>
    /// <exception cref="JsonException">The bytes are not valid JSON of the settings shape.</exception>
    /// <exception cref="InvalidDataException">The JSON is well formed but breaks a rule of the format.</exception>
    public static Dictionary<string, JsonElement>? Parse(ReadOnlySpan<byte> bytes, SettingsTable table)
    {
        table.Clear();
        if (bytes.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }

        SettingsDocument? document = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.SettingsDocument);
        if (document is null)
        {
            throw new InvalidDataException("the file holds null instead of a settings object");
        }

        if (document.Version != FormatVersion)
        {
            throw new InvalidDataException($"unsupported format version {document.Version} (expected {FormatVersion})");
        }

        if (document.Values is null)
        {
            throw new InvalidDataException("\"values\" is null");
        }

        try
        {
            foreach (KeyValuePair<string, SettingsEntry?> entry in document.Values)
            {
                table.Set(entry.Key, FromEntry(entry.Key, entry.Value));
            }
        }
        catch
        {
            table.Clear();
            throw;
        }

        return document.Unknown is { Count: > 0 } unknown ? unknown : null;
    }

    private static SettingsEntry ToEntry(SettingValue value) => value.Kind switch
    {
        SettingKind.Int => new SettingsEntry { Int = value.IntValue },
        SettingKind.Float => new SettingsEntry { Float = value.FloatValue },
        _ => new SettingsEntry { String = value.StringValue },
    };

    private static SettingValue FromEntry(string key, SettingsEntry? entry)
    {
        if (entry is null)
        {
            throw new InvalidDataException($"value of \"{key}\" is null");
        }

        int kinds = (entry.Int.HasValue ? 1 : 0) + (entry.Float.HasValue ? 1 : 0) + (entry.String is null ? 0 : 1);
        if (kinds != 1)
        {
            throw new InvalidDataException($"value of \"{key}\" must hold exactly one of \"int\", \"float\" or \"string\"");
        }

        if (entry.Int.HasValue)
        {
            return SettingValue.OfInt(entry.Int.Value);
        }

        return entry.Float.HasValue ? SettingValue.OfFloat(entry.Float.Value) : SettingValue.OfString(entry.String!);
    }
}
