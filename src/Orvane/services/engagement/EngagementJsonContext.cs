using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>The JSON contract of the engagement records read from content.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(NotificationData))]
internal sealed partial class EngagementJsonContext : JsonSerializerContext
{
}
