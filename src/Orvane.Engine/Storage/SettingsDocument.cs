using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Orvane.Engine.Storage;

/// <summary>The settings file as stored: a format version and the values by key.</summary>
internal sealed class SettingsDocument
{
    [JsonPropertyName("version")]
    public required int Version { get; init; }

    /// <summary>Sorted so the file is stable from save to save and easy to compare.</summary>
    [JsonPropertyName("values")]
    public required SortedDictionary<string, SettingsEntry?>? Values { get; init; }
}
