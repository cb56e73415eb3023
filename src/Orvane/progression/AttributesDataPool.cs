using System.Text.Json.Serialization;
using Orvane.Content;

namespace Orvane.Attributes;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// The weighted pool of attributes that the upgrade offers of a level draw from, kept in the
/// catalogue (catalogue/attributePools.json) and named by levels through their
/// <c>attributesDataPool</c> field.
/// </summary>
public sealed class AttributesDataPool : BaseConfig, ICatalogueEntry
{
    /// <summary>The id levels use, e.g. "pool_starter".</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>A label for designers.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>The attributes on offer, each with its integer weight.</summary>
    [JsonRequired]
    public WeightedRandomArray<TemplateRef<AttributeData>> _attributesProbability = new([]);

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;

    /// <summary>Draws one attribute by weight with <paramref name="randomPro"/>; null when the pool has nothing to draw.</summary>
    public TemplateRef<AttributeData>? GetRandomAttribute(RandomPro? randomPro) =>
        _attributesProbability.GetRandomItem(randomPro);
}

#pragma warning restore IDE1006
