using System.Text.Json.Serialization;

namespace Orvane.Desktop.Art;

/// <summary>Source-generated reader of sprite recipe files. Unknown properties are errors, so typos are caught.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SpriteSheetRecord))]
internal sealed partial class RecipeJsonContext : JsonSerializerContext
{
}
