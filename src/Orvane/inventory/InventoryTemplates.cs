using System;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Inventory;

/// <summary>
/// Builds the scene template of a grid layout: columns of slots a cell apart (columns left to right,
/// slots top to bottom, so reading order is column by column), each slot with its picture, its
/// locked badge and a box on the slot layer that a point query at an item's cell marker finds.
/// The layout's origin is the centre of its box of cells.
/// </summary>
public static class InventoryTemplates
{
    /// <summary>The picture of an open cell.</summary>
    public const string SlotSprite = "frame_slot";

    /// <summary>The badge of a locked cell.</summary>
    public const string RewardedAdsBadgeSprite = "glow_dot";

    /// <summary>
    /// The template of a layout named <paramref name="name"/> with <paramref name="slotsPerColumn"/>[c]
    /// slots in column c; <paramref name="lockedSlots"/> are (column, slot) pairs in unlock order.
    /// </summary>
    /// <exception cref="ArgumentException">A column is empty, or a locked slot lies outside the columns or is listed twice.</exception>
    public static Template Create(string name, int[] slotsPerColumn, (int Column, int Slot)[] lockedSlots)
    {
        ArgumentNullException.ThrowIfNull(slotsPerColumn);
        ArgumentNullException.ThrowIfNull(lockedSlots);
        if (slotsPerColumn.Length == 0 || Array.Exists(slotsPerColumn, n => n < 1))
        {
            throw new ArgumentException($"Layout \"{name}\": every column needs at least one slot, and a layout at least one column", nameof(slotsPerColumn));
        }

        for (int i = 0; i < lockedSlots.Length; i++)
        {
            (int column, int slot) = lockedSlots[i];
            if ((uint)column >= (uint)slotsPerColumn.Length || (uint)slot >= (uint)slotsPerColumn[column])
            {
                throw new ArgumentException($"Layout \"{name}\": locked slot ({column}, {slot}) is outside its columns", nameof(lockedSlots));
            }

            if (Array.IndexOf(lockedSlots, lockedSlots[i]) != i)
            {
                throw new ArgumentException($"Layout \"{name}\": locked slot ({column}, {slot}) is listed twice", nameof(lockedSlots));
            }
        }

        int[] columns = (int[])slotsPerColumn.Clone();
        var locked = ((int Column, int Slot)[])lockedSlots.Clone();
        return new Template(name, root => Build(root, columns, locked));
    }

    private static void Build(SceneObject root, int[] slotsPerColumn, (int Column, int Slot)[] lockedSlots)
    {
        Inventory layout = root.AddComponent<Inventory>();
        int rows = 0;
        foreach (int count in slotsPerColumn)
        {
            rows = Math.Max(rows, count);
        }

        var columns = new SlotColumn[slotsPerColumn.Length];
        for (int c = 0; c < columns.Length; c++)
        {
            var slots = new Slot[slotsPerColumn[c]];
            for (int s = 0; s < slots.Length; s++)
            {
                slots[s] = AddSlot(root, c, s, ItemTemplates.CellCentre(c, s, slotsPerColumn.Length, rows));
            }

            columns[c] = new SlotColumn(slots);
        }

        layout.SlotColumns = columns;
        foreach ((int column, int slot) in lockedSlots)
        {
            layout.LockedByRASlots.Add(columns[column].slots[slot]);
        }
    }

    private static Slot AddSlot(SceneObject root, int column, int index, Vector2 position)
    {
        SceneObject cell = root.CreateChild("Slot " + column + "," + index);
        cell.Layer = InventoryLayers.Slot;
        cell.Transform.LocalPosition = position;
        Slot slot = cell.AddComponent<Slot>();
        SpriteRenderer picture = cell.AddComponent<SpriteRenderer>();
        picture.Sprite = SlotSprite;
        slot.Renderer = picture;
        SceneObject badge = cell.CreateChild("RewardedAds");
        SpriteRenderer badgePicture = badge.AddComponent<SpriteRenderer>();
        badgePicture.Sprite = RewardedAdsBadgeSprite;
        badgePicture.SortingOrder = 1;
        badge.SetActive(false);
        slot.RewardedAds = badge;
        BoxCollider shape = cell.AddComponent<BoxCollider>();
        shape.Size = new Vector2(ItemTemplates.CellSize, ItemTemplates.CellSize);
        shape.IsTrigger = true;
        return slot;
    }
}
