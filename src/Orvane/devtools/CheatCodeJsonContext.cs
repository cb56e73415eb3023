using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace _OrvaneModules;

/// <summary>The console's allow-list resource: a JSON array of advertising identifiers.</summary>
[JsonSerializable(typeof(List<string>))]
internal sealed partial class CheatCodeJsonContext : JsonSerializerContext;
