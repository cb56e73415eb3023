using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>Generated JSON code for the framework's stored records.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlayerSecret))]
internal sealed partial class FrameworkJsonContext : JsonSerializerContext;
