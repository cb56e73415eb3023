using System.Text.Json.Serialization;
using Orvane.Content;

namespace Orvane.Attributes;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One row of the stats screen (catalogue/statsRows.json), in the order the screen lists them: the id is the
/// attribute type's name, as in the attribute records. Every attribute record that is not hidden has a row.
/// </summary>
public sealed class StatsRowData : ICatalogueEntry
{
    /// <summary>The attribute type's name ("Damage").</summary>
    [JsonRequired]
    public string id = "";

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => id;
}

#pragma warning restore IDE1006
