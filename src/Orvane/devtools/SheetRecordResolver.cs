/*
 * Turns the record name given for a sheet import into a SheetRecordTarget holding the parsed
 * record, its bytes and the chosen list. Resolve runs the checks in order: Normalise tidies the
 * name, the full path is held against the content folder, KindOf picks the JSON metadata, and then
 * the file is read, parsed and its list tested. The kind is settled before the read, so a path of
 * no known kind is reported as such and not as a missing file. Nothing is written and no state is
 * kept between calls.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orvane.Content;
using Orvane.Gameplay;

namespace _OrvaneModules;

/// <summary>
/// Finds the record a sheet import writes into: a resource path under the content folder that
/// stays inside it, naming a catalogue table or a level record of the level list's folder, whose
/// file exists and reads cleanly, and a list field of it whose elements a sheet's rows can make.
/// </summary>
internal static class SheetRecordResolver
{
    public static SheetRecordTarget Resolve(string contentRoot, string record, string? listName)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        string path = Normalise(record);
        string fullPath = Path.GetFullPath(Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar) + ContentPaths.Extension));
        // The separator is part of the prefix so that a sibling folder does not pass: with root
        // /data/content, /data/content2/items fails the test.
        if (!fullPath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new SheetImportException($"\"{record}\" is outside the content folder {root}");
        }

        JsonTypeInfo info = KindOf(root, path);
        string file = path + ContentPaths.Extension;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SheetImportException($"{file} does not exist in {root}; a sheet replaces one list of an existing record", e);
        }

        // The content loader accepts a byte-order mark; the JSON reader does not, and the rewritten file needs none.
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            // The shortened array is what the target keeps, so the offsets SheetRecordImporter
            // later takes from its JSON reader fit the same bytes.
            bytes = bytes[3..];
        }

        object asset;
        try
        {
            // A file holding only the JSON literal null parses without an error; throwing
            // JsonException here sends it through the catch below with the malformed ones.
            asset = JsonSerializer.Deserialize(bytes, info) ?? throw new JsonException("the record is null");
        }
        catch (JsonException e)
        {
            throw new SheetImportException($"{file} cannot be read as it stands ({e.Message}); mend it first (--check-content lists its problems)", e);
        }

        List<string> lists = SheetRecordFields.ListNames(info);
        JsonPropertyInfo? list = listName is null
            ? SheetRecordFields.FindList(info, asset, null)
            : SheetRecordFields.FindList(info, listName);
        if (list is null)
        {
            throw new SheetImportException(listName is null
                ? $"{file} has no list field for a sheet to fill"
                : $"{file} has no list field \"{listName}\"; its lists are {string.Join(", ", lists)}");
        }

        JsonTypeInfo element = SheetRecordFields.TypeInfo(SheetFieldTypes.ListElementType(list.PropertyType)!);
        if (SheetFieldTypes.WhyNotRows(element) is string why)
        {
            // Puts the record's lists through the same test, so the message can name those that
            // pass; the refused list fails again and is left out.
            var fillable = new List<string>();
            foreach (string name in lists)
            {
                JsonPropertyInfo candidate = SheetRecordFields.FindList(info, name)!;
                if (SheetFieldTypes.WhyNotRows(SheetRecordFields.TypeInfo(SheetFieldTypes.ListElementType(candidate.PropertyType)!)) is null)
                {
                    fillable.Add(name);
                }
            }

            throw new SheetImportException($"the list {list.Name} of {file} cannot be filled from a sheet: {why}; "
                + (fillable.Count == 0 ? "no list of this record can be" : "lists that can: " + string.Join(", ", fillable) + " (choose one with --list)"));
        }

        return new SheetRecordTarget(path, fullPath, info, asset, bytes, list.Name, list.Get!(asset));
    }

    // "catalogue\items.json" → "catalogue/items"; anything that climbs, is rooted or has empty parts is refused.
    private static string Normalise(string record)
    {
        string path = record.Trim().Replace('\\', '/');
        if (path.EndsWith(ContentPaths.Extension, StringComparison.OrdinalIgnoreCase))
        {
            path = path[..^ContentPaths.Extension.Length];
        }

        // The colon test also refuses drive forms such as C:items on platforms that do not count
        // them as rooted.
        bool bad = path.Length == 0 || Path.IsPathRooted(path) || path.Contains(':', StringComparison.Ordinal);
        foreach (string segment in path.Split('/'))
        {
            bad |= segment.Length == 0 || segment == "." || segment == "..";
        }

        if (bad)
        {
            throw new SheetImportException($"\"{record}\" is not a record path under the content folder; write it like catalogue/items or Levels/Level3");
        }

        return path;
    }

    /// <summary>
    /// Chooses by path alone, with case counting: the path must equal a catalogue table's path or
    /// else lie directly in the level folder. The names tried are gathered in known for the error
    /// message.
    /// </summary>
    private static JsonTypeInfo KindOf(string root, string path)
    {
        var known = new List<string>();
        foreach (CatalogueKind kind in CatalogueKinds.All)
        {
            if (kind.Path == path)
            {
                return SheetRecordFields.TypeInfo(typeof(CatalogueFile<>).MakeGenericType(kind.EntryType));
            }

            known.Add(kind.Path);
        }

        string? levels = LevelFolder(root);
        if (levels is not null)
        {
            // The search for a further slash starts after the folder's own one. With folder Levels
            // it starts at index 7, so Levels/Level3 passes, while Levels/Old/Level3 has a slash
            // at index 10 and is refused.
            if (path.StartsWith(levels + "/", StringComparison.Ordinal) && path.IndexOf('/', levels.Length + 1) < 0)
            {
                return ContentJsonContext.Default.LevelData;
            }

            known.Add(levels + "/<level>");
        }

        throw new SheetImportException($"\"{path}\" is not a record a sheet can be imported into; the records are {string.Join(", ", known)}");
    }

    // The folder of the level records, as the level list names it; null when the list cannot be read.
    private static string? LevelFolder(string root)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(root, ContentPaths.LevelList + ContentPaths.Extension));
            LoopingLevelDataList? list = JsonSerializer.Deserialize(bytes, ContentJsonContext.Default.LoopingLevelDataList);
            string? folder = list?.elementsResourcesPath?.Trim('/');
            return string.IsNullOrEmpty(folder) ? null : folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Without a folder KindOf offers no level records; catalogue tables still resolve,
            // because they are matched before this method is called.
            return null;
        }
    }
}
