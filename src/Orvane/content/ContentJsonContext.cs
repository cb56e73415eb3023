using System.Text.Json.Serialization;
using Orvane.Attributes;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Content;

/// <summary>
/// Generated JSON code for the designers' records under content/. Members are the records'
/// public fields under their own names; enums are written by name; colours as "#RRGGBB";
/// template references as their ids. An unknown member is an error, not silently skipped, so a
/// misspelt field cannot hide.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    Converters = [typeof(HexColorJsonConverter)])]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(LoopingLevelDataList))]
[JsonSerializable(typeof(CatalogueFile<AttributeData>), TypeInfoPropertyName = "AttributeCatalogue")]
[JsonSerializable(typeof(CatalogueFile<EnemyDefinition>), TypeInfoPropertyName = "EnemyCatalogue")]
[JsonSerializable(typeof(CatalogueFile<ItemDefinition>), TypeInfoPropertyName = "ItemCatalogue")]
[JsonSerializable(typeof(CatalogueFile<AttributesDataPool>), TypeInfoPropertyName = "AttributePoolCatalogue")]
[JsonSerializable(typeof(CatalogueFile<EnvironmentConfig>), TypeInfoPropertyName = "EnvironmentCatalogue")]
[JsonSerializable(typeof(CatalogueFile<InventoryLayout>), TypeInfoPropertyName = "InventoryLayoutCatalogue")]
[JsonSerializable(typeof(CatalogueFile<SkillTrack>), TypeInfoPropertyName = "SkillTrackCatalogue")]
[JsonSerializable(typeof(CatalogueFile<StatsRowData>), TypeInfoPropertyName = "StatsRowCatalogue")]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
