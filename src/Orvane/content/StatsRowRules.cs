using System.Collections.Generic;
using Orvane.Attributes;

namespace Orvane.Content;

/// <summary>
/// The rules of the stats screen's rows, read against the attribute records: each row names an attribute type
/// (a row whose attribute has no record stays unrevealed), and every attribute the screen shows (a record without "isHidden") has a row.
/// </summary>
internal static class StatsRowRules
{
    public static void Check(TemplateCatalogue catalogue, ContentReport report)
    {
        if (!catalogue.HasTable<StatsRowData>() || !catalogue.HasTable<AttributeData>())
        {
            return;
        }

        CatalogueTable<AttributeData> attributes = catalogue.Attributes;
        IReadOnlyList<StatsRowData> rows = catalogue.GetTable<StatsRowData>().Entries;
        var rowIds = new HashSet<string>(System.StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            rowIds.Add(rows[i].id);
            if (!AttributeData.TryParseType(rows[i].id, out _))
            {
                report.Add(JsonPath.Field(JsonPath.Index("$.entries", i), "id"), ContentRules.StatsRowAttribute,
                    $"a stats row's id is the name of an attribute type, e.g. \"Damage\" (found \"{rows[i].id}\")");
            }
        }

        foreach (AttributeData attribute in attributes.Entries)
        {
            if (!attribute.isHidden && AttributeData.TryParseType(attribute.id, out _) && !rowIds.Contains(attribute.id))
            {
                report.Add("$.entries", ContentRules.StatsRowMissing,
                    $"the attribute \"{attribute.id}\" is shown on the stats screen (\"isHidden\" is false) but has no row here: add {{\"id\": \"{attribute.id}\"}} or set \"isHidden\": true on its record");
            }
        }
    }
}
