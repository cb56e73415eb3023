/*
 * Converts colours to and from JSON strings through Color.TryFromHex and ToHex; ContentJsonContext
 * registers it for the records.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvane.Engine;

namespace Orvane.Content;

/// <summary>Reads and writes a <see cref="Color"/> as "#RRGGBB" or "#RRGGBBAA", the way designers write colours.</summary>
internal sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The token type is tested first because GetString throws InvalidOperationException on a
        // number or an object, which would bypass the message below.
        if (reader.TokenType == JsonTokenType.String && Color.TryFromHex(reader.GetString(), out Color color))
        {
            return color;
        }

        throw new JsonException("A colour is written \"#RRGGBB\" or \"#RRGGBBAA\".");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStringValue(value.ToHex());
    }
}
