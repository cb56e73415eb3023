using System;

namespace Orvane.Content;

/// <summary>One table of the template catalogue, seen without its entry type (for reference checks).</summary>
public interface ICatalogueTable
{
    /// <summary>The type of the table's entries.</summary>
    Type EntryType { get; }

    /// <summary>What one entry is, for messages ("enemy", "item").</summary>
    string Kind { get; }

    /// <summary>The table's file, relative to the content folder ("catalogue/enemies.json").</summary>
    string File { get; }

    /// <summary>The number of entries.</summary>
    int Count { get; }

    /// <summary>Whether an entry has the id <paramref name="id"/>.</summary>
    bool Contains(string id);
}
