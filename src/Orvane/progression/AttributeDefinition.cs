using System.Text.Json.Serialization;
using Orvane.Content;

namespace Orvane.Attributes;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One attribute in the catalogue (catalogue/attributes.json), by the name of its attribute
/// type ("Damage", "AtkSpeed", ...). Attribute pools name attributes by <see cref="id"/>; the
/// attribute record (starting, upgrade and skill values, icon) extends this entry without
/// touching the pools.
/// </summary>
public sealed class AttributeDefinition : ICatalogueEntry
{
    /// <summary>The attribute type's name, which pools use as the id.</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>The name shown to players.</summary>
    [JsonRequired]
    public string name = "";

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;
}

#pragma warning restore IDE1006
