using System.Collections.Generic;
using Orvane.Inventory;

namespace Orvane.Content;

/// <summary>
/// The rules of the grid layouts: every column holds slots, a locked slot is a [column, slot] pair
/// inside the columns and listed once, at least one slot starts usable (a ship's starting item
/// needs a place), and the table runs smallest first, each layout larger than the one before, since
/// the grid takes the first one large enough.
/// </summary>
internal static class InventoryLayoutRules
{
    /// <summary>The most columns of a layout: the screen is about eight cells wide.</summary>
    public const int MaxColumns = 8;

    /// <summary>The most slots of one column.</summary>
    public const int MaxSlotsPerColumn = 6;

    public static void CheckEntry(InventoryLayout layout, string entryPath, ContentReport report)
    {
        string columnsPath = JsonPath.Field(entryPath, "slotsPerColumn");
        int[] columns = layout.slotsPerColumn;
        if (columns.Length is 0 or > MaxColumns)
        {
            report.Add(columnsPath, ContentRules.InventoryLayout, $"a layout has 1 to {MaxColumns} columns (found {columns.Length})");
            return;
        }

        for (int c = 0; c < columns.Length; c++)
        {
            if (columns[c] is < 1 or > MaxSlotsPerColumn)
            {
                report.Add(JsonPath.Index(columnsPath, c), ContentRules.InventoryLayout,
                    $"a column holds 1 to {MaxSlotsPerColumn} slots (found {columns[c]})");
                return;
            }
        }

        string lockedPath = JsonPath.Field(entryPath, "lockedSlots");
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < layout.lockedSlots.Length; i++)
        {
            int[] pair = layout.lockedSlots[i];
            string pairPath = JsonPath.Index(lockedPath, i);
            if (pair.Length != 2)
            {
                report.Add(pairPath, ContentRules.InventoryLayout, $"a locked slot is written [column, slot] (found {pair.Length} numbers)");
            }
            else if (pair[0] < 0 || pair[0] >= columns.Length || pair[1] < 0 || pair[1] >= columns[pair[0]])
            {
                report.Add(pairPath, ContentRules.InventoryLayout, $"the locked slot [{pair[0]}, {pair[1]}] lies outside the layout's columns");
            }
            else if (!seen.Add((pair[0], pair[1])))
            {
                report.Add(pairPath, ContentRules.InventoryLayout, $"the locked slot [{pair[0]}, {pair[1]}] is listed twice");
            }
        }

        if (seen.Count >= layout.TotalSlots)
        {
            report.Add(lockedPath, ContentRules.InventoryLayout, "a layout needs at least one slot that starts usable");
        }
    }

    public static void CheckTable(CatalogueFile<InventoryLayout> table, ContentReport report)
    {
        if (table.entries.Count == 0)
        {
            report.Add("$.entries", ContentRules.LayoutOrder, "the game needs at least one grid layout");
            return;
        }

        for (int i = 1; i < table.entries.Count; i++)
        {
            int previous = table.entries[i - 1].TotalSlots;
            int total = table.entries[i].TotalSlots;
            if (total <= previous)
            {
                report.Add(JsonPath.Field(JsonPath.Index("$.entries", i), "slotsPerColumn"), ContentRules.LayoutOrder,
                    $"layouts are listed smallest first: {total} slots follow {previous}");
            }
        }
    }
}
