using System;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.Content;

/// <summary>One kind of catalogue table: its entry type, what an entry is called, its file and how it is read.</summary>
internal sealed class CatalogueKind
{
    private readonly Func<ContentReader, CatalogueKind, ICatalogueTable?> _read;

    private CatalogueKind(Type entryType, string kind, string path, Func<ContentReader, CatalogueKind, ICatalogueTable?> read)
    {
        EntryType = entryType;
        Kind = kind;
        Path = path;
        _read = read;
    }

    public Type EntryType { get; }

    /// <summary>What one entry is, for messages ("enemy").</summary>
    public string Kind { get; }

    /// <summary>The table's resource path ("catalogue/enemies").</summary>
    public string Path { get; }

    /// <summary>The table's file, relative to the content folder.</summary>
    public string File => Path + ContentPaths.Extension;

    public static CatalogueKind Of<T>(string kind, string path, JsonTypeInfo<CatalogueFile<T>> typeInfo)
        where T : class, ICatalogueEntry =>
        new(typeof(T), kind, path, (reader, self) => reader.ReadTable(self, typeInfo));

    /// <summary>Reads and checks the table; null when a problem leaves its file unreadable.</summary>
    public ICatalogueTable? Read(ContentReader reader) => _read(reader, this);
}
