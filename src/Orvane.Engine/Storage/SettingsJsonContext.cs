using System.Text.Json.Serialization;

namespace Orvane.Engine.Storage;

/// <summary>
/// Source-generated JSON metadata for the settings file. Unknown members inside a value (an unknown
/// kind) and repeated keys are rejected rather than silently dropped; unknown top-level members are
/// kept (see <see cref="SettingsDocument"/>); NaN and infinities are written as named literals so
/// every float survives.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(SettingsDocument))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
