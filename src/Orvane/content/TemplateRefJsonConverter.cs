/*
 * Converts a reference to its bare id and back without consulting the catalogue, so an id that
 * names no entry still reads without error.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Content;

/// <summary>Reads and writes a <see cref="TemplateRef{T}"/> as its id, a JSON string.</summary>
internal sealed class TemplateRefJsonConverter<T> : JsonConverter<TemplateRef<T>>
    where T : class, ICatalogueEntry
{
    public override TemplateRef<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null does not reach this check, because the serializer by default turns it into a
        // null reference itself.
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("A reference is written as the id of the entry it names, a JSON string.");
        }

        return new TemplateRef<T>(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, TemplateRef<T> value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStringValue(value.Id);
    }
}
