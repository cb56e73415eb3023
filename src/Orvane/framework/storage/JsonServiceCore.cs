using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>The reading and writing shared by the JSON services; they differ only in their serializer options.</summary>
internal static class JsonServiceCore
{
    public static string ToJson(object? value, JsonSerializerOptions options) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), options);

    /// <summary>
    /// Reads a <typeparamref name="T"/>; false for blank text, unreadable JSON (logged as a warning naming
    /// the position only, never the text: stored values may be private) or a null result.
    /// </summary>
    public static bool TryFromJson<T>(string json, JsonSerializerOptions options, Logger? logger, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, options);
        }
        catch (JsonException exception)
        {
            logger?.Warning("Cannot read " + typeof(T).Name + " from JSON at " + exception.Path
                + " (line " + exception.LineNumber + ", byte " + exception.BytePositionInLine + ")");
            return false;
        }

        return value != null;
    }
}
