using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Orvane.Attributes;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Content;

/// <summary>
/// The ids that authored records may reference, one table per kind of entry, with the entries
/// behind them. Filled by the content loader from content/catalogue/; every
/// <see cref="TemplateRef{T}"/> in the loaded records names an entry here.
/// </summary>
public sealed class TemplateCatalogue
{
    private readonly Dictionary<Type, ICatalogueTable> _tables = new();

    /// <summary>The enemy templates (catalogue/enemies.json).</summary>
    public CatalogueTable<EnemyDefinition> Enemies => GetTable<EnemyDefinition>();

    /// <summary>The item templates (catalogue/items.json).</summary>
    public CatalogueTable<ItemDefinition> Items => GetTable<ItemDefinition>();

    /// <summary>The attributes (catalogue/attributes.json).</summary>
    public CatalogueTable<AttributeData> Attributes => GetTable<AttributeData>();

    /// <summary>The attribute pools of the levels' upgrades (catalogue/attributePools.json).</summary>
    public CatalogueTable<AttributesDataPool> AttributePools => GetTable<AttributesDataPool>();

    /// <summary>The levels' environments (catalogue/environments.json).</summary>
    public CatalogueTable<EnvironmentConfig> Environments => GetTable<EnvironmentConfig>();

    /// <summary>The grid layouts, smallest first (catalogue/inventoryLayouts.json).</summary>
    public CatalogueTable<InventoryLayout> InventoryLayouts => GetTable<InventoryLayout>();

    /// <summary>The skill track and the skills tab's cards (catalogue/skillTracks.json).</summary>
    public CatalogueTable<SkillTrack> SkillTracks => GetTable<SkillTrack>();
    /// <summary>The rows of the stats screen (catalogue/statsRows.json).</summary>
    public CatalogueTable<StatsRowData> StatsRows => GetTable<StatsRowData>();

    /// <summary>Every table, in the order added.</summary>
    public IEnumerable<ICatalogueTable> Tables => _tables.Values;

    /// <summary>Adds the table of entries of type <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The catalogue already has a table of that type.</exception>
    public void Add<T>(CatalogueTable<T> table)
        where T : class, ICatalogueEntry
    {
        ArgumentNullException.ThrowIfNull(table);
        if (!_tables.TryAdd(typeof(T), table))
        {
            throw new InvalidOperationException($"The catalogue already has a table of {typeof(T).Name}.");
        }
    }

    /// <summary>Whether the catalogue has a table of entries of type <typeparamref name="T"/>.</summary>
    public bool HasTable<T>()
        where T : class, ICatalogueEntry => _tables.ContainsKey(typeof(T));

    /// <summary>The table of entries of type <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The catalogue has no such table.</exception>
    public CatalogueTable<T> GetTable<T>()
        where T : class, ICatalogueEntry =>
        _tables.TryGetValue(typeof(T), out ICatalogueTable? table)
            ? (CatalogueTable<T>)table
            : throw new InvalidOperationException($"The catalogue has no table of {typeof(T).Name}.");

    /// <summary>The entry <paramref name="reference"/> names.</summary>
    /// <exception cref="KeyNotFoundException">The table has no entry with that id.</exception>
    /// <exception cref="InvalidOperationException">The catalogue has no table of that kind.</exception>
    public T Resolve<T>(TemplateRef<T> reference)
        where T : class, ICatalogueEntry => GetTable<T>().Get(reference);

    /// <summary>Looks up the entry <paramref name="reference"/> names; false for a null reference or an unknown id.</summary>
    public bool TryResolve<T>(TemplateRef<T>? reference, [NotNullWhen(true)] out T? entry)
        where T : class, ICatalogueEntry
    {
        entry = null;
        return reference is not null
            && _tables.TryGetValue(typeof(T), out ICatalogueTable? table)
            && ((CatalogueTable<T>)table).TryGet(reference.Id, out entry);
    }

    /// <summary>The table of entries of type <paramref name="entryType"/>; null when there is none.</summary>
    internal ICatalogueTable? FindTable(Type entryType) =>
        _tables.TryGetValue(entryType, out ICatalogueTable? table) ? table : null;
}
