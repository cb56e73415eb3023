/*
 * Checks the skill track table: CheckTable tests how many tracks it holds, and CheckEntry tests a
 * single track. CheckEntry first gathers the attributes of all card rows, then looks for sold
 * attributes missing from that set, so the rows must be read in full before the second loop.
 */
using System.Collections.Generic;
using Orvane.Attributes;
using Orvane.Inventory;

namespace Orvane.Content;

/// <summary>
/// The rules of the skill track: one track, each tier's cards in one row, and a card for every
/// attribute the track sells (the tab scrolls to that card when the skill is bought).
/// </summary>
internal static class SkillTrackRules
{
    public static void CheckEntry(SkillTrack track, string entryPath, ContentReport report)
    {
        var carded = new HashSet<string>(System.StringComparer.Ordinal);
        var tiers = new HashSet<Tier>();
        string rowsPath = JsonPath.Field(entryPath, "_upgradesByTiers");
        for (int i = 0; i < track._upgradesByTiers.Count; i++)
        {
            SkillCardRow row = track._upgradesByTiers[i];
            // Add returns false from a tier's second row on, so the first row is never the one
            // reported.
            if (!tiers.Add(row.tier))
            {
                report.Add(JsonPath.Field(JsonPath.Index(rowsPath, i), "tier"), ContentRules.SkillCardTiers,
                    $"the {row.tier} cards are already listed in an earlier row; list each tier's cards in one row");
            }

            foreach (TemplateRef<AttributeData> attribute in row.attributes)
            {
                // Cards in a repeated row still count, so a repeated tier does not also cause
                // missing-card reports.
                carded.Add(attribute.Id);
            }
        }

        var reported = new HashSet<string>(System.StringComparer.Ordinal);
        string trackPath = JsonPath.Field(entryPath, "attributeSkills");
        for (int i = 0; i < track.attributeSkills.Count; i++)
        {
            string type = track.attributeSkills[i].Id;
            // An attribute sold at several places without a card is reported once, at its first
            // index.
            if (!carded.Contains(type) && reported.Add(type))
            {
                report.Add(JsonPath.Index(trackPath, i), ContentRules.SkillTrackCard,
                    $"the track sells {type}, but no card of _upgradesByTiers shows it; give {type} a card so the skills tab can show the purchase");
            }
        }
    }

    public static void CheckTable(CatalogueFile<SkillTrack> table, ContentReport report)
    {
        // An empty table is reported as well as one with several tracks.
        if (table.entries.Count != 1)
        {
            report.Add("$.entries", ContentRules.SkillTrackCount,
                $"the game has one permanent skill track; this table holds {table.entries.Count}");
        }
    }
}
