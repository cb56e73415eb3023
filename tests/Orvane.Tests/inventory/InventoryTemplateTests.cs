using System;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;
using Orvane.Inventory;
using Layout = Orvane.Inventory.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>Built layouts: the slots a point query finds under an item's cell markers, and the authoring mistakes refused by name.</summary>
public sealed class InventoryTemplateTests : ItemTest
{
    [Theory]
    // anchor slot (column, slot) → the slots the L's three cells cover, in marker order
    [InlineData(0, 0, "0,0 0,1 1,1")]
    [InlineData(1, 1, "1,1 1,2 2,2")]
    [InlineData(0, 1, "0,1 1,2")] // 0,2 is locked and hidden
    [InlineData(1, 2, "1,2")] // hangs off the bottom: only the anchor lands on a slot
    [InlineData(2, 0, "2,0 2,1")] // slot 3,1 does not exist, and 2,1 is shown once unlocked
    public void Point_queries_at_the_cell_markers_find_the_slots_under_them_and_never_a_hidden_locked_one(int column, int slot, string expected)
    {
        SceneObject grid = World.Instantiate(InventoryTemplates.Create("Grid 3x3", [3, 3, 3], [(2, 1), (0, 2)]));
        grid.Transform.Position = new Vector2(-1f, -3f);
        Layout layout = grid.GetComponent<Layout>()!;
        layout.Init();
        layout.UnlockRewardedAdsSlot(1); // (2, 1) opens; (0, 2) stays locked and hidden
        ItemDefinition definition = Shooter();
        definition._cells = [[0, 0], [0, 1], [1, 1]];
        Item item = Make(definition);
        Slot anchor = layout.SlotColumns[column].slots[slot];
        item.Transform.Position += anchor.Transform.Position - item.Slots[0].Transform.Position;
        Host.Step();

        var found = new System.Collections.Generic.List<string>();
        foreach (SceneObject marker in item.Slots)
        {
            Collider? hit = PhysicsSystem.For(World).OverlapPoint(marker.Transform.Position, InventoryLayers.SlotMask);
            if (hit?.SceneObject.GetComponent<Slot>() is Slot under)
            {
                found.Add(under.SceneObject.Name["Slot ".Length..]);
            }
        }

        Assert.Equal(expected, string.Join(' ', found));
        Assert.Equal(8, layout.allSlots.Count);
    }

    [Theory]
    // slots per column, locked slots as column, slot pairs → the refusal
    [InlineData(new[] { 3, 0 }, new int[0], "every column needs at least one slot")]
    [InlineData(new[] { 3, 3 }, new[] { 1, 3 }, "locked slot (1, 3) is outside its columns")]
    [InlineData(new[] { 3, 3 }, new[] { 0, 0, 1, 1, 0, 0 }, "locked slot (0, 0) is listed twice")]
    public void A_layout_with_an_empty_column_or_a_bad_locked_slot_is_refused_by_name(int[] columns, int[] lockedPairs, string expected)
    {
        var locked = new (int, int)[lockedPairs.Length / 2];
        for (int i = 0; i < locked.Length; i++)
        {
            locked[i] = (lockedPairs[2 * i], lockedPairs[(2 * i) + 1]);
        }

        ArgumentException e = Assert.Throws<ArgumentException>(() => InventoryTemplates.Create("Grid", columns, locked));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
