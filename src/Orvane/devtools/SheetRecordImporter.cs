using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Orvane.Content;

namespace _OrvaneModules;

/// <summary>
/// Imports a sheet's rows into one list of a record file under the content folder. The file is
/// replaced only when every row was read and the whole content folder, with the new record in
/// place, passes the content check; it is then written atomically (a temporary file renamed over
/// it), and only the list's value changes, the rest of the file staying as written.
/// </summary>
public sealed class SheetRecordImporter
{
    // Quotes and letters beyond ASCII are written as themselves, as a designer would type them.
    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _contentRoot;
    private readonly GoogleSheetUtility _utility;

    public SheetRecordImporter(string contentRoot, GoogleSheetUtility utility)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        ArgumentNullException.ThrowIfNull(utility);
        _contentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        _utility = utility;
    }

    /// <summary>
    /// The record <paramref name="record"/> names ("catalogue/items", "Levels/Level3.json") and its
    /// list <paramref name="listName"/> (by stored name; null for its first list field).
    /// </summary>
    /// <exception cref="SheetImportException">The path leaves the content folder, names no importable record, the file is missing or unreadable, or the list cannot be filled from a sheet.</exception>
    public SheetRecordTarget Resolve(string record, string? listName)
    {
        ArgumentNullException.ThrowIfNull(record);
        return SheetRecordResolver.Resolve(_contentRoot, record, listName);
    }

    /// <summary>Writes <paramref name="rows"/> (row 0 the headers) into the target's list and, when all is well, its file.</summary>
    public SheetRecordOutcome Import(SheetRecordTarget target, List<List<string>> rows)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(rows);
        SheetImportReport report = _utility.ParseCSVToConfigAsset(rows, target.Record, null, target.ListValue, target.File);
        if (!report.Applied)
        {
            return new SheetRecordOutcome(report, [], written: false);
        }

        byte[] bytes = Splice(target, report.FilledFields);
        IReadOnlyList<ContentProblem> problems = CheckWith(target, bytes);
        if (problems.Count > 0)
        {
            return new SheetRecordOutcome(report, problems, written: false);
        }

        WriteAtomically(target.FullPath, bytes);
        return new SheetRecordOutcome(report, [], written: true);
    }

    // The file as read with only the list's value replaced. Every list a sheet can fill is a required field, so a record that read cleanly writes it.
    private static byte[] Splice(SheetRecordTarget target, List<string> filled)
    {
        JsonPropertyInfo list = SheetRecordFields.FindList(target.RecordInfo, target.ListName)!;
        string value = ListJson(list.Get!(target.Record), list, filled);
        byte[] original = target.Bytes;
        var reader = new Utf8JsonReader(original);
        while (reader.Read())
        {
            if (reader.CurrentDepth == 1 && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(target.ListName))
            {
                reader.Read();
                int start = (int)reader.TokenStartIndex;
                reader.Skip();
                int end = (int)reader.BytesConsumed;
                return Encoding.UTF8.GetBytes(
                    Encoding.UTF8.GetString(original, 0, start) + value + Encoding.UTF8.GetString(original, end, original.Length - end));
            }

            if (reader.CurrentDepth == 1 && reader.TokenType == JsonTokenType.PropertyName)
            {
                reader.Read();
                reader.Skip();
            }
        }

        throw new SheetImportException($"{target.File} does not write its list {target.ListName}, so there is nothing to replace");
    }

    // The new list as the content writes it, set one level in, without obsolete fields no column filled.
    private static string ListJson(object? list, JsonPropertyInfo property, List<string> filled)
    {
        JsonNode? node = JsonSerializer.SerializeToNode(list, SheetRecordFields.TypeInfo(property.PropertyType));
        JsonTypeInfo element = SheetRecordFields.TypeInfo(SheetFieldTypes.ListElementType(property.PropertyType)!);
        if (node is JsonArray array)
        {
            foreach (JsonNode? item in array)
            {
                if (item is JsonObject fields)
                {
                    foreach (JsonPropertyInfo field in element.Properties)
                    {
                        if (IsObsolete(field) && !filled.Contains(field.Name))
                        {
                            fields.Remove(field.Name);
                        }
                    }
                }
            }
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            if (node is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                node.WriteTo(writer);
            }
        }

        return Encoding.UTF8.GetString(buffer.ToArray()).Replace("\n", "\n  ", StringComparison.Ordinal);
    }

    private static bool IsObsolete(JsonPropertyInfo field) =>
        field.AttributeProvider is System.Reflection.MemberInfo member && member.IsDefined(typeof(ObsoleteAttribute), inherit: false);

    // The content check of a copy of the folder with the new record in place; the folder itself is not touched.
    private IReadOnlyList<ContentProblem> CheckWith(SheetRecordTarget target, byte[] bytes)
    {
        string staging = Path.Combine(Path.GetTempPath(), "orvane-import-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (string file in Directory.EnumerateFiles(_contentRoot, "*", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(staging, Path.GetRelativePath(_contentRoot, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            File.WriteAllBytes(Path.Combine(staging, Path.GetRelativePath(_contentRoot, target.FullPath)), bytes);
            return ContentChecker.CheckAll(staging);
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        string temporary = path + ".import-" + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }
}
