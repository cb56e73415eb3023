using System.Text.Json.Serialization;

namespace Orvane.Engine.Storage;

/// <summary>
/// One stored value: exactly one of the three members is present, and its name is the kind
/// (<c>{"int": 3}</c>, <c>{"float": 0.5}</c>, <c>{"string": "x"}</c>), so the kind survives
/// the file and an integer is never read back as a float.
/// </summary>
internal sealed class SettingsEntry
{
    [JsonPropertyName("int")]
    public int? Int { get; init; }

    [JsonPropertyName("float")]
    public float? Float { get; init; }

    [JsonPropertyName("string")]
    public string? String { get; init; }
}
