/*
 * Checks one catalogue table and adds each problem to the report instead of stopping at the first.
 * Check walks the entries once for the shared id and name rules and passes each to CheckEntry,
 * which picks the rules for its type. Rules that need the whole table, such as which attributes
 * must be present, run after that walk.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Attributes;
using Orvane.Gameplay;

namespace Orvane.Content;

/// <summary>The rules of catalogue tables: well-formed unique ids, display names, and the rules of each kind of entry.</summary>
internal static class CatalogueRules
{
    /// <summary>The number of different attributes an upgrade phase offers at once.</summary>
    public const int UpgradeOffersCount = 3;

    public static void Check<T>(CatalogueFile<T> table, ContentReport report)
        where T : class, ICatalogueEntry
    {
        // Ids are compared by exact characters, so "Orc" and "orc" count as different.
        var firstIndexById = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < table.entries.Count; i++)
        {
            T entry = table.entries[i];
            string entryPath = JsonPath.Index("$.entries", i);
            string idPath = JsonPath.Field(entryPath, "id");
            // A malformed id is not recorded, so repeating it gives only format problems. TryAdd
            // keeps the first index: if entries 0, 2 and 5 share an id, both 2 and 5 are reported
            // as clashing with 0.
            if (!IsWellFormedId(entry.Id))
            {
                report.Add(idPath, ContentRules.IdFormat, $"an id is made of letters, digits, '_' and '-' (found \"{entry.Id}\")");
            }
            else if (!firstIndexById.TryAdd(entry.Id, i))
            {
                report.Add(idPath, ContentRules.DuplicateId,
                    $"the id \"{entry.Id}\" is already used by {JsonPath.Index("$.entries", firstIndexById[entry.Id])}");
            }

            if (string.IsNullOrWhiteSpace(entry.Name))
            {
                report.Add(JsonPath.Field(entryPath, "name"), ContentRules.DisplayName, "the display name must not be empty");
            }

            CheckEntry(entry, entryPath, report);
        }

        // T is fixed for the whole table, so at most one of these type tests matches.
        if (table is CatalogueFile<EnemyDefinition> enemies)
        {
            EnemyRules.CheckTable(enemies, report);
        }

        if (table is CatalogueFile<Orvane.Inventory.InventoryLayout> layouts)
        {
            InventoryLayoutRules.CheckTable(layouts, report);
        }

        if (table is CatalogueFile<AttributeData> attributes)
        {
            AttributeRules.CheckTable(attributes, report);
        }

        if (table is CatalogueFile<SkillTrack> tracks)
        {
            SkillTrackRules.CheckTable(tracks, report);
        }
    }

    /// <summary>
    /// An entry type without a case here gets only the shared id and name checks.
    /// </summary>
    private static void CheckEntry(ICatalogueEntry entry, string entryPath, ContentReport report)
    {
        switch (entry)
        {
            case EnemyDefinition enemy:
                EnemyRules.CheckEntry(enemy, entryPath, report);
                break;
            case Orvane.Inventory.ItemDefinition item:
                ItemRules.CheckEntry(item, entryPath, report);
                break;
            case Orvane.Inventory.InventoryLayout layout:
                InventoryLayoutRules.CheckEntry(layout, entryPath, report);
                break;
            case AttributeData attribute:
                AttributeRules.CheckEntry(attribute, entryPath, report);
                break;
            case AttributesDataPool pool:
                CheckPool(pool, entryPath, report);
                break;
            case SkillTrack track:
                SkillTrackRules.CheckEntry(track, entryPath, report);
                break;
        }
    }

    /// <summary>
    /// Counts distinct attribute ids that can be drawn. A pool with Damage at weight 5, Damage
    /// again at 2, Luck at 1 and Dodge at 0 offers two, which is below UpgradeOffersCount and is
    /// reported; exactly three passes.
    /// </summary>
    private static void CheckPool(AttributesDataPool pool, string entryPath, ContentReport report)
    {
        var offered = new HashSet<string>(StringComparer.Ordinal);
        foreach (WeightedRandomEntry<TemplateRef<AttributeData>> entry in pool._attributesProbability.Entries)
        {
            if (entry.weight > 0)
            {
                offered.Add(entry.item.Id);
            }
        }

        if (offered.Count < UpgradeOffersCount)
        {
            report.Add(JsonPath.Field(JsonPath.Field(entryPath, "_attributesProbability"), "_entries"), ContentRules.UpgradePoolSize,
                $"an upgrade phase offers {UpgradeOffersCount} different attributes, but only {offered.Count} have a weight above 0");
        }
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool IsWellFormedId(string id)
    {
        // Needs its own test, because the loop below would accept an empty id.
        if (id.Length == 0)
        {
            return false;
        }

        foreach (char c in id)
        {
            // The pattern reads as neither '_' nor '-'. Only ASCII letters and digits pass besides
            // those two, so "orc_2-b" is accepted, while "orc 2" fails at the space and an
            // accented letter fails too.
            if (!char.IsAsciiLetterOrDigit(c) && c is not '_' and not '-')
            {
                return false;
            }
        }

        return true;
    }
}
