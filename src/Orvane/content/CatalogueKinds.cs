using System;

namespace Orvane.Content;

/// <summary>
/// The tables of the template catalogue, in reading order: a table is read after the tables
/// its entries reference (pools name attributes). A new kind of template joins here.
/// </summary>
internal static class CatalogueKinds
{
    public static readonly CatalogueKind[] All =
    [
        CatalogueKind.Of("attribute", ContentPaths.Attributes, ContentJsonContext.Default.AttributeCatalogue),
        CatalogueKind.Of("enemy", ContentPaths.Enemies, ContentJsonContext.Default.EnemyCatalogue),
        CatalogueKind.Of("item", ContentPaths.Items, ContentJsonContext.Default.ItemCatalogue),
        CatalogueKind.Of("attribute pool", ContentPaths.AttributePools, ContentJsonContext.Default.AttributePoolCatalogue),
        CatalogueKind.Of("environment", ContentPaths.Environments, ContentJsonContext.Default.EnvironmentCatalogue),
        CatalogueKind.Of("inventory layout", ContentPaths.InventoryLayouts, ContentJsonContext.Default.InventoryLayoutCatalogue),
        CatalogueKind.Of("skill track", ContentPaths.SkillTracks, ContentJsonContext.Default.SkillTrackCatalogue),
        CatalogueKind.Of("stats row", ContentPaths.StatsRows, ContentJsonContext.Default.StatsRowCatalogue),
    ];

    /// <summary>The kind whose entries are <paramref name="entryType"/>; null when none is.</summary>
    public static CatalogueKind? Find(Type entryType)
    {
        foreach (CatalogueKind kind in All)
        {
            if (kind.EntryType == entryType)
            {
                return kind;
            }
        }

        return null;
    }
}
