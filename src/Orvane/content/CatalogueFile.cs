using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Orvane.Content;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>The stored form of one catalogue table: <c>{ "entries": [ ... ] }</c>.</summary>
public sealed class CatalogueFile<T>
    where T : class, ICatalogueEntry
{
    [JsonRequired]
    public List<T> entries = new();
}

#pragma warning restore IDE1006
