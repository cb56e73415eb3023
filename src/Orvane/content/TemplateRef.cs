using System;
using System.Text.Json.Serialization;

namespace Orvane.Content;

/// <summary>
/// A reference from one authored record to an entry of the template catalogue (an enemy, an
/// item, an attribute, an attribute pool, an environment), written in JSON as the entry's id,
/// a plain string. The type argument is the kind of entry, so an item id cannot stand where an
/// enemy is expected. References are checked against the catalogue when content is loaded and
/// resolved through <see cref="TemplateCatalogue"/> at run time; records that hold references
/// stay unchanged when the definitions behind the ids grow.
/// </summary>
[JsonConverter(typeof(TemplateRefJsonConverterFactory))]
public sealed record TemplateRef<T>
    where T : class, ICatalogueEntry
{
    /// <summary>A reference to the entry <paramref name="id"/>.</summary>
    public TemplateRef(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Id = id;
    }

    /// <summary>The id of the referenced entry.</summary>
    public string Id { get; }

    public override string ToString() => Id;
}
