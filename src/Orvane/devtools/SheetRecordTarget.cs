using System.Text.Json.Serialization.Metadata;

namespace _OrvaneModules;

/// <summary>A content record chosen for a sheet import, read and checked, with the list field the sheet will fill.</summary>
public sealed class SheetRecordTarget
{
    internal SheetRecordTarget(string recordPath, string fullPath, JsonTypeInfo recordInfo, object record, byte[] bytes, string listName, object? listValue)
    {
        RecordPath = recordPath;
        FullPath = fullPath;
        RecordInfo = recordInfo;
        Record = record;
        Bytes = bytes;
        ListName = listName;
        ListValue = listValue;
    }

    /// <summary>The record's resource path ("catalogue/items", "Levels/Level3").</summary>
    public string RecordPath { get; }

    /// <summary>The record's file relative to the content folder ("catalogue/items.json").</summary>
    public string File => RecordPath + Orvane.Content.ContentPaths.Extension;

    /// <summary>The record's file on disk.</summary>
    public string FullPath { get; }

    /// <summary>The list field the sheet fills, by its stored name.</summary>
    public string ListName { get; }

    internal JsonTypeInfo RecordInfo { get; }

    /// <summary>The record as read; the import replaces its list.</summary>
    internal object Record { get; }

    /// <summary>The file's bytes as read, of which only the list's value is rewritten.</summary>
    internal byte[] Bytes { get; }

    /// <summary>The list's value as read (null when the file leaves it out).</summary>
    internal object? ListValue { get; }
}
