using System.Text.Json.Serialization;

namespace Orvane.Engine.Tests.Content;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(TestRecord))]
[JsonSerializable(typeof(string[]))]
internal sealed partial class ContentTestJsonContext : JsonSerializerContext
{
}
