using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Attributes;

namespace Orvane.Content;

/// <summary>
/// The rules of the attribute records: each names an attribute type, the types the game's rules
/// read all have a record, the three values are finite and in range, and counts are not percentages.
/// </summary>
internal static class AttributeRules
{
    /// <summary>The largest starting, upgrade or skill value (in the record's unit): far above any fair value, it catches an extra zero or three.</summary>
    public const float MaxValue = 1000f;

    /// <summary>The attributes some game rule reads; the others can be configured but nothing reads them.</summary>
    public static readonly AttributeType[] ReadByRules =
    [
        AttributeType.Damage, AttributeType.AtkSpeed, AttributeType.CritRate, AttributeType.CritDmg,
        AttributeType.MaxHealth, AttributeType.Defense, AttributeType.Dodge, AttributeType.Luck,
        AttributeType.FreeReRoll, AttributeType.ExtraItemChance, AttributeType.BackpackSlot,
    ];

    /// <summary>Attributes whose value is rounded to a whole count (re-rolls, grid slots): stored in percent, 2 would read as 0.02 and round to nothing.</summary>
    public static readonly AttributeType[] Counts = [AttributeType.FreeReRoll, AttributeType.BackpackSlot, AttributeType.Revive];

    public static void CheckEntry(AttributeData attribute, string entryPath, ContentReport report)
    {
        if (!AttributeData.TryParseType(attribute.id, out AttributeType type))
        {
            report.Add(JsonPath.Field(entryPath, "id"), ContentRules.AttributeId,
                $"an attribute's id is the name of its attribute type, e.g. \"Damage\" or \"AtkSpeed\" (found \"{attribute.id}\")");
            return;
        }

        CheckValue(attribute.startingValue, "startingValue", entryPath, report);
        CheckValue(attribute.upgradeValue, "upgradeValue", entryPath, report);
        CheckValue(attribute.skillValue, "skillValue", entryPath, report);
        if (attribute.isPercentageValue && Array.IndexOf(Counts, type) >= 0)
        {
            report.Add(JsonPath.Field(entryPath, "isPercentageValue"), ContentRules.AttributeUnit,
                $"{type} is a whole count, not a percentage: set \"isPercentageValue\": false");
        }
    }

    public static void CheckTable(CatalogueFile<AttributeData> table, ContentReport report)
    {
        var present = new HashSet<AttributeType>();
        foreach (AttributeData attribute in table.entries)
        {
            if (AttributeData.TryParseType(attribute.id, out AttributeType type))
            {
                present.Add(type);
            }
        }

        var missing = new List<string>();
        foreach (AttributeType type in ReadByRules)
        {
            if (!present.Contains(type))
            {
                missing.Add(type.ToString());
            }
        }

        if (missing.Count > 0)
        {
            report.Add("$.entries", ContentRules.AttributeReadByRules,
                $"the game's rules read these attributes, which have no record: {string.Join(", ", missing)}");
        }
    }

    private static void CheckValue(float value, string field, string entryPath, ContentReport report)
    {
        if (!float.IsFinite(value) || value < 0f || value > MaxValue)
        {
            report.Add(JsonPath.Field(entryPath, field), ContentRules.AttributeValue,
                $"an attribute value lies between 0 and {MaxValue.ToString(CultureInfo.InvariantCulture)} (found {value.ToString(CultureInfo.InvariantCulture)})");
        }
    }
}
