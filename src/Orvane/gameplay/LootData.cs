using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Engine.Logging;
using Orvane.Inventory;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// A loot table: weighted pools of weighted item templates. A draw picks a pool by weight,
/// then an item of that pool by weight. Entry labels are for designers only.
/// </summary>
public sealed class LootData : BaseConfig
{
    [JsonRequired]
    public NamedWeightedRandomArray<ItemRandomPool> _poolsProbability = new([]);

    /// <summary>
    /// Draws a pool, then an item from it, both with <paramref name="randomPro"/> (the global
    /// random source when none is given); null (with a warning logged) when either draw finds
    /// nothing.
    /// </summary>
    public TemplateRef<ItemDefinition>? GetRandomItem(RandomPro? randomPro, Logger? logger = null)
    {
        ItemRandomPool pool = _poolsProbability.GetRandomItem(randomPro, logger);
        return pool._itemsProbability?.GetRandomItem(randomPro, logger);
    }

    /// <summary>One pool of a loot table: item templates with integer weights.</summary>
    /// <param name="_itemsProbability">The items of the pool.</param>
    public readonly record struct ItemRandomPool(NamedWeightedRandomArray<TemplateRef<ItemDefinition>> _itemsProbability);
}

#pragma warning restore IDE1006
