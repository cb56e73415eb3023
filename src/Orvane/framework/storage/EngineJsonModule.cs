using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvane;

/// <summary>
/// A JSON service over the runtime's built-in serializer with its plain defaults (public
/// fields included, reflection only, no generated contexts). Kept as an alternative to
/// <see cref="JsonLibraryModule"/>; the game does not select it.
/// </summary>
public sealed class EngineJsonModule : IJsonService
{
    private static readonly JsonSerializerOptions _options = new() { IncludeFields = true };

    public string ToJson(object? value) => JsonServiceCore.ToJson(value, _options);

    public T? FromJson<T>(string json) => TryFromJson(json, out T? value) ? value : default;

    public bool TryFromJson<T>(string json, [NotNullWhen(true)] out T? value) =>
        JsonServiceCore.TryFromJson(json, _options, null, out value);
}
