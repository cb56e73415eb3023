using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Orvane.Content;

/// <summary>The entries of one kind in the template catalogue, by id.</summary>
public sealed class CatalogueTable<T> : ICatalogueTable
    where T : class, ICatalogueEntry
{
    private readonly List<T> _entries = new();
    private readonly Dictionary<string, T> _byId = new(StringComparer.Ordinal);

    /// <summary>A table of <paramref name="kind"/> entries read from <paramref name="file"/>; a repeated id keeps the first entry.</summary>
    public CatalogueTable(string kind, string file, IEnumerable<T> entries)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(entries);
        Kind = kind;
        File = file;
        foreach (T entry in entries)
        {
            ArgumentNullException.ThrowIfNull(entry, nameof(entries));
            _entries.Add(entry);
            _byId.TryAdd(entry.Id, entry);
        }
    }

    public Type EntryType => typeof(T);

    public string Kind { get; }

    public string File { get; }

    public int Count => _entries.Count;

    /// <summary>The entries in file order.</summary>
    public IReadOnlyList<T> Entries => _entries;

    public bool Contains(string id) => id is not null && _byId.ContainsKey(id);

    /// <summary>The entry with the id <paramref name="id"/>.</summary>
    /// <exception cref="KeyNotFoundException">No entry has that id.</exception>
    public T Get(string id) =>
        TryGet(id, out T? entry)
            ? entry
            : throw new KeyNotFoundException($"Unknown {Kind} \"{id}\": {File} has no entry with this id.");

    /// <summary>The entry <paramref name="reference"/> names.</summary>
    /// <exception cref="KeyNotFoundException">No entry has that id.</exception>
    public T Get(TemplateRef<T> reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return Get(reference.Id);
    }

    /// <summary>Looks up the entry with the id <paramref name="id"/>.</summary>
    public bool TryGet(string id, [NotNullWhen(true)] out T? entry)
    {
        entry = null;
        return id is not null && _byId.TryGetValue(id, out entry);
    }
}
