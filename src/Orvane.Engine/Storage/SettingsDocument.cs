using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Engine.Storage;

/// <summary>
/// The settings file as stored: a format version and the values by key. Top-level members this
/// version does not know (written by a newer build, or by hand) are kept in <see cref="Unknown"/>
/// and written back as they were, so opening and saving never drops them.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
internal sealed class SettingsDocument
{
    [JsonPropertyName("version")]
    public required int Version { get; init; }

    /// <summary>Sorted so the file is stable from save to save and easy to compare.</summary>
    [JsonPropertyName("values")]
    public required SortedDictionary<string, SettingsEntry?>? Values { get; init; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
