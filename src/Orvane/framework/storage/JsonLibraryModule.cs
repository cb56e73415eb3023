using System;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The game's JSON service. Objects become JSON objects of their public fields and public
/// readable properties, by name; reading matches members by exact name, skips members the
/// type lacks, leaves missing ones at their defaults and does not read back read-only
/// properties. Types listed in source-generated contexts (the framework's own, plus any
/// given) use the generated code; other types fall back to reflection.
/// </summary>
public sealed class JsonLibraryModule : IJsonService
{
    private readonly JsonSerializerOptions _options;
    private readonly Logger? _logger;

    /// <summary>A service over the framework's records, extra generated contexts and the reflection fallback.</summary>
    public JsonLibraryModule(Logger? logger = null, params IJsonTypeInfoResolver[] contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        _logger = logger;
        _options = new JsonSerializerOptions { IncludeFields = true };
        _options.TypeInfoResolverChain.Add(FrameworkJsonContext.Default);
        foreach (IJsonTypeInfoResolver context in contexts)
        {
            _options.TypeInfoResolverChain.Add(context);
        }

        _options.TypeInfoResolverChain.Add(new DefaultJsonTypeInfoResolver());
        _options.MakeReadOnly();
    }

    public string ToJson(object? value) => JsonServiceCore.ToJson(value, _options);

    public T? FromJson<T>(string json) => TryFromJson(json, out T? value) ? value : default;

    public bool TryFromJson<T>(string json, [NotNullWhen(true)] out T? value) =>
        JsonServiceCore.TryFromJson(json, _options, _logger, out value);

    /// <summary>Parses <paramref name="json"/> into a generic document tree; throws <see cref="JsonException"/> unless it is a JSON object.</summary>
    public static JsonObject ToJObject(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonNode.Parse(json) as JsonObject
            ?? throw new JsonException("The JSON text is not an object.");
    }
}
