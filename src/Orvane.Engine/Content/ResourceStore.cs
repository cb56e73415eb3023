using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.Engine.Content;

/// <summary>
/// Returns authored records and templates by path. A record path such as "F/P7" names the
/// JSON file <c>F/P7.json</c> under the content folder; the caller passes the
/// source-generated metadata of the record type. Each record is parsed once and then served
/// from a cache, so a loaded record is shared: treat it as read-only, or copy it before
/// changing it. Templates are objects registered by path at start-up. Paths come from data
/// and are checked: one that is absolute or climbs out of the content folder is refused.
/// Used from the main thread only.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>The file extension of a record; paths name records without it.</summary>
    public const string RecordExtension = ".json";

    /// <summary>The name of the content folder beside the binaries.</summary>
    public const string ContentFolderName = "content";

    private readonly Dictionary<(string Path, JsonTypeInfo TypeInfo), object> _cache = new();
    private readonly Dictionary<string, object> _templates = new(StringComparer.Ordinal);

    /// <summary>Opens the store over the content folder at <paramref name="contentRoot"/>.</summary>
    /// <exception cref="ResourceException">The folder does not exist.</exception>
    public ResourceStore(string contentRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        ContentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        if (!Directory.Exists(ContentRoot))
        {
            throw new ResourceException($"Content folder not found: {ContentRoot}");
        }
    }

    /// <summary>The full path of the content folder.</summary>
    public string ContentRoot { get; }

    /// <summary>The content folder copied beside the binaries (<see cref="AppContext.BaseDirectory"/>).</summary>
    public static string GetDefaultRoot() => Path.Combine(AppContext.BaseDirectory, ContentFolderName);

    /// <summary>The record at <paramref name="path"/>, parsed on first use and cached.</summary>
    /// <exception cref="ResourceException">The path is invalid, or the record is missing, unreadable, malformed or null.</exception>
    public T Load<T>(string path, JsonTypeInfo<T> typeInfo)
    {
        if (TryLoad(path, typeInfo, out T? record))
        {
            return record;
        }

        throw new ResourceException(path, $"Resource \"{path}\" not found: no file {FilePathOf(path)}{ExtensionHint(path)}");
    }

    /// <summary>
    /// Loads the record at <paramref name="path"/> when it exists. Only a missing record gives
    /// false: an invalid path or a malformed record still throws, as those are authoring errors.
    /// </summary>
    /// <exception cref="ResourceException">The path is invalid, or the record is unreadable, malformed or null.</exception>
    public bool TryLoad<T>(string path, JsonTypeInfo<T> typeInfo, [MaybeNullWhen(false)] out T record)
    {
        ArgumentNullException.ThrowIfNull(typeInfo);
        string file = FilePathOf(path);
        var key = (path, (JsonTypeInfo)typeInfo);
        if (_cache.TryGetValue(key, out object? cached))
        {
            record = (T)cached;
            return true;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            record = default;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceException(path, $"Resource \"{path}\" could not be read from {file}: {e.Message}", e);
        }

        record = Parse(path, file, bytes, typeInfo);
        _cache[key] = record!;
        return true;
    }

    /// <summary>Whether a record exists at <paramref name="path"/>.</summary>
    /// <exception cref="ResourceException">The path is invalid.</exception>
    public bool Exists(string path) => File.Exists(FilePathOf(path));

    /// <summary>
    /// The paths of the records directly inside <paramref name="folder"/> ("" for the content
    /// folder itself), in ordinal order, e.g. "F/P1", "F/P10", "F/P2".
    /// </summary>
    /// <exception cref="ResourceException">The path is invalid or the folder does not exist.</exception>
    public IReadOnlyList<string> ListRecords(string folder)
    {
        ResourcePath.Validate(folder, allowEmpty: true);
        string directory = folder.Length == 0 ? ContentRoot : ResourcePath.ToFullPath(ContentRoot, folder, string.Empty);
        if (!Directory.Exists(directory))
        {
            throw new ResourceException(folder, $"Resource folder \"{folder}\" not found: no folder {directory}");
        }

        var paths = new List<string>();
        foreach (string file in Directory.EnumerateFiles(directory, "*" + RecordExtension, SearchOption.TopDirectoryOnly))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (Path.GetExtension(file) == RecordExtension && ResourcePath.IsValidSegment(name))
            {
                paths.Add(folder.Length == 0 ? name : folder + "/" + name);
            }
        }

        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>Forgets every cached record, so the next load reads its file again.</summary>
    public void ClearCache() => _cache.Clear();

    /// <summary>Registers <paramref name="template"/> under <paramref name="path"/>.</summary>
    /// <exception cref="ResourceException">The path is invalid or already has a template.</exception>
    public void RegisterTemplate<TTemplate>(string path, TTemplate template)
        where TTemplate : class
    {
        ResourcePath.Validate(path, allowEmpty: false);
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd(path, template))
        {
            throw new ResourceException(path, $"A template is already registered as \"{path}\"");
        }
    }

    /// <summary>Whether a template is registered under <paramref name="path"/>.</summary>
    public bool HasTemplate(string path)
    {
        ResourcePath.Validate(path, allowEmpty: false);
        return _templates.ContainsKey(path);
    }

    /// <summary>The template registered under <paramref name="path"/>, or null when there is none.</summary>
    /// <exception cref="ResourceException">The path is invalid, or the template there is not a <typeparamref name="TTemplate"/>.</exception>
    public TTemplate? LoadTemplate<TTemplate>(string path)
        where TTemplate : class =>
        TryLoadTemplate(path, out TTemplate? template) ? template : null;

    /// <summary>Looks up the template registered under <paramref name="path"/>.</summary>
    /// <exception cref="ResourceException">The path is invalid, or the template there is not a <typeparamref name="TTemplate"/>.</exception>
    public bool TryLoadTemplate<TTemplate>(string path, [NotNullWhen(true)] out TTemplate? template)
        where TTemplate : class
    {
        ResourcePath.Validate(path, allowEmpty: false);
        if (!_templates.TryGetValue(path, out object? found))
        {
            template = null;
            return false;
        }

        template = found as TTemplate;
        if (template is null)
        {
            throw new ResourceException(path, $"Template \"{path}\" is a {found.GetType().Name}, not a {typeof(TTemplate).Name}");
        }

        return true;
    }

    private static T Parse<T>(string path, string file, byte[] bytes, JsonTypeInfo<T> typeInfo)
    {
        T? record;
        try
        {
            record = JsonSerializer.Deserialize(WithoutByteOrderMark(bytes), typeInfo);
        }
        catch (JsonException e)
        {
            string line = e.LineNumber is long number ? $" at line {number + 1}" : string.Empty;
            string field = string.IsNullOrEmpty(e.Path) ? string.Empty : $", field {e.Path}";
            throw new ResourceException(path, $"Resource \"{path}\" ({file}) is malformed{line}{field}: {WithoutPosition(e.Message)}", e);
        }

        if (record is null)
        {
            throw new ResourceException(path, $"Resource \"{path}\" ({file}) holds null instead of a record");
        }

        return record;
    }

    // Editors on some systems start UTF-8 files with a byte order mark, which the reader refuses.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    // The reader appends its position with a 0-based line; the message already gives the 1-based line and the field.
    private static string WithoutPosition(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        }

        string detail = cut > 0 ? message[..cut] : message;

        // For a value of the wrong type the reader names the record's type, not the field's.
        return detail.StartsWith("The JSON value could not be converted to ", StringComparison.Ordinal)
            ? "the value does not have the type the field expects"
            : detail;
    }

    private static string ExtensionHint(string path) =>
        path.EndsWith(RecordExtension, StringComparison.OrdinalIgnoreCase)
            ? " (record paths are written without the " + RecordExtension + " extension)"
            : string.Empty;

    private string FilePathOf(string path)
    {
        ResourcePath.Validate(path, allowEmpty: false);
        return ResourcePath.ToFullPath(ContentRoot, path, RecordExtension);
    }
}
