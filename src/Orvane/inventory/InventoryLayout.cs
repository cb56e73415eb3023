using System.Text.Json.Serialization;
using Orvane.Content;

namespace Orvane.Inventory;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One grid layout the game offers (catalogue/inventoryLayouts.json): columns of slots, left to
/// right, slots top to bottom, and the slots that start locked, in the order they are unlocked.
/// The table is read smallest first; the grid picks the first layout large enough for the
/// player's usable slot count.
/// </summary>
public sealed class InventoryLayout : ICatalogueEntry
{
    /// <summary>The layout's id, e.g. "grid_4x3".</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>A label for designers.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>How many slots each column holds, left to right.</summary>
    [JsonRequired]
    public int[] slotsPerColumn = [];

    /// <summary>The locked slots as [column, slot] pairs (0-based), in unlock order.</summary>
    public int[][] lockedSlots = [];

    public string Id => id;

    public string Name => name;

    /// <summary>Every slot of the layout, locked ones included.</summary>
    public int TotalSlots
    {
        get
        {
            int total = 0;
            foreach (int count in slotsPerColumn)
            {
                total += count;
            }

            return total;
        }
    }
}

#pragma warning restore IDE1006
