using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Orvane.Gameplay;

namespace Orvane.Content;

/// <summary>
/// Reads the content folder the way the game does at start-up, checking each file as it is
/// read: the catalogue tables first (so that later files' references can be checked), then
/// the level list, then every record in the list's folder. Each problem goes to the sink; a
/// sink that throws stops the reading at the first one.
/// </summary>
internal sealed class ContentReader
{
    private static readonly JsonDocumentOptions _documentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    // A record whose only problems leave it readable (see ShapeCheckResult.Readable) is read with
    // unknown fields skipped, so that its own rules, and the records it leads to, are still checked.
    private static readonly JsonSerializerOptions _lenientOptions = new(ContentJsonContext.Default.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private readonly string _root;
    private readonly Action<ContentProblem> _sink;
    private readonly TemplateCatalogue _catalogue = new();
    private readonly Dictionary<string, LevelData> _levels = new(StringComparer.Ordinal);
    private int _problems;

    public ContentReader(string contentRoot, Action<ContentProblem> sink)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        ArgumentNullException.ThrowIfNull(sink);
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        _sink = problem =>
        {
            _problems++;
            sink(problem);
        };
    }

    /// <summary>The full path of the resource <paramref name="path"/> (without extension) under <paramref name="root"/>.</summary>
    public static string FullPath(string root, string path) =>
        Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Reads everything; the content when no problem was found, else null.</summary>
    public GameContent? ReadAll()
    {
        if (!Directory.Exists(_root))
        {
            _sink(new ContentProblem(".", JsonPath.Root, ContentRules.MissingFolder, $"the content folder {_root} does not exist"));
            return null;
        }

        foreach (CatalogueKind kind in CatalogueKinds.All)
        {
            kind.Read(this);
        }

        StatsRowRules.Check(_catalogue, new ContentReport(ContentPaths.StatsRows + ContentPaths.Extension, _sink));

        string listFile = ContentPaths.LevelList + ContentPaths.Extension;
        LoopingLevelDataList? list = ReadRecord(listFile, ContentJsonContext.Default.LoopingLevelDataList);
        if (list is not null && LevelListRules.Check(list, _root, new ContentReport(listFile, _sink)))
        {
            ReadLevels(list);
        }

        return _problems == 0 && list is not null ? new GameContent(_catalogue, list, _levels) : null;
    }

    /// <summary>Reads and checks one catalogue table and adds it to the catalogue; null when a problem leaves its file unreadable.</summary>
    public ICatalogueTable? ReadTable<T>(CatalogueKind kind, JsonTypeInfo<CatalogueFile<T>> typeInfo)
        where T : class, ICatalogueEntry
    {
        CatalogueFile<T>? file = ReadRecord(kind.File, typeInfo);
        if (file is null)
        {
            return null;
        }

        CatalogueRules.Check(file, new ContentReport(kind.File, _sink));
        var table = new CatalogueTable<T>(kind.Kind, kind.File, file.entries);
        _catalogue.Add(table);
        return table;
    }

    private void ReadLevels(LoopingLevelDataList list)
    {
        string folder = FullPath(_root, list.elementsResourcesPath);
        if (!Directory.Exists(folder))
        {
            return;
        }

        var names = new List<string>();
        foreach (string file in Directory.EnumerateFiles(folder, "*" + ContentPaths.Extension, SearchOption.TopDirectoryOnly))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }

        names.Sort((a, b) => CompareRecordNames(a, b, list.assetPrefix));
        foreach (string name in names)
        {
            string path = list.elementsResourcesPath + "/" + name;
            string file = path + ContentPaths.Extension;
            LevelData? level = ReadRecord(file, ContentJsonContext.Default.LevelData);
            if (level is not null)
            {
                LevelRules.Check(level, new ContentReport(file, _sink));
                _levels[path] = level;
            }
        }
    }

    /// <summary>
    /// Reads, checks the shape of and deserialises one record; null when the file is missing or
    /// a problem leaves it unreadable. Problems that leave it readable are reported and the
    /// record is still returned, so that the rules beyond its shape are checked as well.
    /// </summary>
    private T? ReadRecord<T>(string file, JsonTypeInfo<T> typeInfo)
        where T : class
    {
        var report = new ContentReport(file, _sink);
        string fullPath = FullPath(_root, file);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            report.Add(JsonPath.Root, ContentRules.MissingFile, "the file is missing; the game reads it at start-up");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add(JsonPath.Root, ContentRules.MissingFile, "the file could not be read: " + e.Message);
            return null;
        }

        using JsonDocument? document = Parse(bytes, report);
        if (document is null)
        {
            return null;
        }

        ShapeCheckResult shape = JsonShapeChecker.Check(document.RootElement, typeInfo, report, _catalogue);
        if (shape == ShapeCheckResult.Unreadable)
        {
            return null;
        }

        JsonTypeInfo<T> reader = shape == ShapeCheckResult.Clean ? typeInfo : (JsonTypeInfo<T>)_lenientOptions.GetTypeInfo(typeof(T));
        try
        {
            return JsonSerializer.Deserialize(document.RootElement, reader)
                ?? throw new JsonException("the record is null");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // The shape check accepts everything the reader does; this is a last line of defence.
            report.Add(JsonPath.Root, ContentRules.ValueType, "the record could not be read: " + e.Message);
            return null;
        }
    }

    private static JsonDocument? Parse(byte[] bytes, ContentReport report)
    {
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
        try
        {
            return JsonDocument.Parse(json, _documentOptions);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            report.Add(JsonPath.Root, ContentRules.JsonSyntax, $"malformed JSON at line {line}, column {column}: {WithoutPosition(e.Message)}");
            return null;
        }
    }

    // The reader appends its 0-based position; the message gives it 1-based instead.
    private static string WithoutPosition(string message)
    {
        int cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }

    // Records sort by their number after the prefix (Level2 before Level10), then by name.
    private static int CompareRecordNames(string a, string b, string prefix)
    {
        int numberA = RecordNumber(a, prefix);
        int numberB = RecordNumber(b, prefix);
        int byNumber = numberA.CompareTo(numberB);
        return byNumber != 0 ? byNumber : string.CompareOrdinal(a, b);
    }

    private static int RecordNumber(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)
            ? number
            : int.MaxValue;
}
