using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Gameplay;

namespace Orvane.Inventory;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One item template in the catalogue (catalogue/items.json). Loot tables name items by
/// <see cref="id"/>; the item built for that id extends this entry with its template values
/// (cooldowns, stats per level, shape, pictures) without touching the loot tables.
/// </summary>
public sealed class ItemDefinition : ICatalogueEntry
{
    /// <summary>The id loot tables use, e.g. "item_blaster".</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>The name shown to players and designers.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>The item's rarity.</summary>
    [JsonRequired]
    public Tier tier;

    /// <summary>The battle item the item becomes while equipped; decides what its stat measures.</summary>
    [JsonRequired]
    public BattleItemKind kind;

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;
}

#pragma warning restore IDE1006
