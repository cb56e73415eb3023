/*
 * Checks how the controller picks a layout for the usable slot count, fills the grid, offers
 * locked slots by wave and rebuilds itself for a new level. Layouts, and a backpack bonus where a
 * test wants one, must be set before Group.Init, which reads both. Afterwards Grid is the built
 * layout: allSlots holds the usable slots column by column, and LockedByRASlots those declared
 * locked, some of which may since have been unlocked. Several tests write occupyingItem directly
 * to set up a situation without going through placement.
 */
using System;
using System.Linq;
using Orvane.Engine.Logging;
using Orvane.Inventory;
using static Orvane.InventoryGroup.StateMachineStates;
using Layout = Orvane.Inventory.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>The grid side of the controller: layouts by slot count, top-left placement, locked slots offered by wave, a new level's set-up.</summary>
public sealed class InventoryGroupGridTests : InventoryGroupTest
{
    private static readonly (int, int)[] _none = [];
    /// <summary>
    /// Locks the fourth column of a 4 × 3 layout, leaving 9 of 12 slots usable. The order of the
    /// pairs is the order of unlocking.
    /// </summary>
    private static readonly (int, int)[] _lastColumn = [(3, 0), (3, 1), (3, 2)];

    /// <summary>
    /// The wanted count is the first layout's 9 usable slots plus the rounded bonus: 9 + 2 = 11
    /// passes over the 9-slot layout and picks the one of 12. Half-up rounding would make 2.5 ask
    /// for 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 9, 9)] // the 9-slot layout holds the 9 usable slots
    [InlineData(2f, 1, 11, 11)] // 12-slot layout: 2 of its locked slots paid by the backpack, the third offered by wave
    [InlineData(1.5f, 1, 11, 11)] // 1.5 rounds to the even 2
    [InlineData(2.5f, 1, 11, 11)] // 2.5 rounds to the even 2
    [InlineData(50f, 1, 59, 12)] // none is large enough: the last layout, every slot usable
    public void The_layout_is_the_first_that_holds_the_usable_slot_count(float backpack, int layout, int slotsCount, int usable)
    {
        UseLayouts(([3, 3, 3], _none), ([3, 3, 3, 3], _lastColumn));
        SetBackpack(backpack);

        Group.Init([1, 1, 1], null);

        // SlotsCount is what the player is entitled to and may exceed the grid: 9 + 50 = 59, while
        // only 12 slots exist to be used.
        Assert.Equal((Group.InventoryPrefabs[layout], slotsCount, usable), (Group.InventoryPrefab, Group.SlotsCount, Grid.allSlots.Count));
        Assert.Equal(Grid.AllSlotsCount - usable, Grid.LockedByRASlots.Count(s => s.LockedByRewardedAds));
    }

    [Fact]
    public void A_first_layout_with_locked_slots_keeps_them_to_offer_by_wave()
    {
        // The usable count reads the never-set-up first layout with its locked slots locked, so a fresh
        // player starts with 9 of 12 and is offered the other three, as the levels' thresholds promise.
        UseLayouts(([3, 3, 3, 3], _lastColumn));

        // One wave threshold is given for each of the three locked slots.
        Group.Init([1, 2, 3], null);

        Assert.Equal((9, 9), (Group.SlotsCount, Grid.allSlots.Count));
        Assert.All(Grid.LockedByRASlots, s => Assert.True(s.LockedByRewardedAds));
    }

    /// <summary>
    /// Each number is the height of a column. The uneven [2, 4, 1] makes 7 slots and catches code
    /// that assumes a rectangular grid.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3 })]
    [InlineData(new[] { 3, 3, 3, 3 })]
    [InlineData(new[] { 4, 4, 4, 4, 4, 4 })]
    [InlineData(new[] { 2, 4, 1 })]
    public void One_cell_items_fill_the_grid_top_left_first_in_reading_order_then_are_refused(int[] columns)
    {
        UseLayouts((columns, _none));
        Group.Init([], null);

        for (int i = 0; i < Grid.allSlots.Count; i++)
        {
            Item item = New(Shooter());
            Assert.True(Group.TryPlaceItemAtTopLeftCorner(item));
            Assert.Equal([Grid.allSlots[i]], SlotsOf(item));
            // Claiming the slot is not enough: the item's own cell must also stand exactly on it.
            Assert.Equal(Grid.allSlots[i].Transform.Position, item.Slots[0].Transform.Position);
        }

        Assert.False(Group.TryPlaceItemAtTopLeftCorner(New(Shooter())));
    }

    [Fact]
    public void A_wide_item_takes_its_top_left_cell_and_the_next_item_the_first_slot_still_free()
    {
        UseLayouts(([3, 3, 3], _none));
        Group.Init([], null);
        ItemDefinition wide = Shooter("item_wide");
        // Cells are (column, slot) offsets, so this item covers two neighbouring columns at the
        // same height.
        wide._cells = [[0, 0], [1, 0]];

        Item first = New(wide);
        Item second = New(Shooter());
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(first));
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(second));

        Slot[] column0 = Grid.SlotColumns[0].slots;
        Assert.Equal([column0[0], Grid.SlotColumns[1].slots[0]], SlotsOf(first).OrderBy(s => s.Transform.Position.X));
        // Reading order runs down a column before moving right, so the next free slot is the
        // second of column 0 and not the top of column 2.
        Assert.Equal([column0[1]], SlotsOf(second));
    }

    [Fact]
    public void A_wide_item_next_to_a_taken_slot_moves_on_to_the_first_position_where_both_cells_are_free()
    {
        UseLayouts(([3, 3, 3], _none));
        Group.Init([], null);
        Slot taken = Grid.SlotColumns[1].slots[0];
        Item blocker = New(Shooter());
        // Written straight into the slot, because placement would have put the blocker in the
        // top-left corner instead.
        taken.occupyingItem = blocker;

        Item wide = New(Wide());
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(wide));

        // The top-left slot is free, but the cell to its right is taken, so the whole item moves
        // one slot down. Sorting by X gives the left cell first.
        Assert.Equal([Grid.SlotColumns[0].slots[1], Grid.SlotColumns[1].slots[1]], SlotsOf(wide).OrderBy(s => s.Transform.Position.X));
        Assert.Same(blocker, taken.occupyingItem);
    }

    [Theory]
    [InlineData(1)] // only the last column is free: every position puts the second cell off the grid
    [InlineData(2)] // the grid is full
    public void A_wide_item_that_fits_nowhere_is_refused_and_claims_nothing(int filledColumns)
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        for (int c = 0; c < filledColumns; c++)
        {
            foreach (Slot slot in Grid.SlotColumns[c].slots)
            {
                slot.occupyingItem = New(Shooter());
            }
        }

        // The occupants are compared before and after, so that a slot claimed for the first cell
        // and not given back when the second fails would show.
        Item?[] before = Grid.allSlots.Select(s => s.occupyingItem).ToArray();
        Item wide = New(Wide());

        Assert.False(Group.TryPlaceItemAtTopLeftCorner(wide));
        Assert.Equal(before, Grid.allSlots.Select(s => s.occupyingItem));
    }

    private ItemDefinition Wide()
    {
        ItemDefinition wide = Shooter("item_wide");
        wide._cells = [[0, 0], [1, 0]];
        return wide;
    }

    [Fact]
    public void Locked_slots_are_skipped_by_placement_and_offered_one_at_a_time_from_their_wave()
    {
        // The top-left slot is first in unlock order and the bottom-right one second, with waves 2
        // and 4 as their thresholds.
        UseLayouts(([2, 2], [(0, 0), (1, 1)]));
        Group.Init([2, 4], null);
        Slot first = Grid.LockedByRASlots[0];
        Slot second = Grid.LockedByRASlots[1];

        // The locked top-left slot is refused: the item goes to the first usable slot.
        Item item = New(Shooter());
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(item));
        Assert.Equal([Grid.SlotColumns[0].slots[1]], SlotsOf(item));

        // Collapses the grid, announces the wave and opens the loot phase again, so that the offer
        // is worked out afresh on entry. The result shows which of the two slots is visible, for
        // example "1-" for the first alone.
        string Offered(int wave)
        {
            Group.SetState(Collapsed);
            Group.OnNewWave(wave);
            Group.SetState(ExpandedLoot);
            return (first.SceneObject.ActiveSelf ? "1" : "-") + (second.SceneObject.ActiveSelf ? "2" : "-");
        }

        // Wave 4 reaches the second threshold too, but the second slot waits while the first is
        // still locked.
        Assert.Equal(["--", "--", "1-", "1-", "1-"], new[] { 0, 1, 2, 3, 4 }.Select(Offered));
        Grid.UnlockRewardedAdsSlot(first);
        // With the first unlocked it stays visible, and the second still waits for its own wave:
        // hidden at 3, shown at 4.
        Assert.Equal(["1-", "12"], new[] { 3, 4 }.Select(Offered));

        // Leaving the loot phase hides the slot still on offer.
        Group.SetState(Collapsed);
        Assert.False(second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_starting_item_is_equipped_top_left_and_one_that_finds_no_slot_is_logged_and_dropped()
    {
        // A single slot is enough for the first starting item and leaves none for the second.
        UseLayouts(([1], _none));
        Group.Init([], null);

        Group.AddStartingItem(Shooter());
        Item start = Assert.Single(Group.EquippedItems);
        Assert.Equal([Grid.allSlots[0]], SlotsOf(start));
        Assert.True(start.IsActiveInInventory);

        Group.AddStartingItem(Shooter("item_spare"));
        Host.Step();
        Assert.Single(Group.ExistingItems);
        Assert.True(Logged(LogLevel.Error, InventoryGroup.StartingItemNotPlacedMessage));
    }

    [Fact]
    public void A_new_level_destroys_the_last_levels_items_and_grid_and_starts_open_for_loot()
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        Group.AddStartingItem(Shooter());
        Item old = Group.EquippedItems[0];
        Layout oldGrid = Grid;
        // Wave and state are moved away from their starting values, so that the reset by the
        // second Init can be seen.
        Group.OnNewWave(5);
        Group.SetState(Collapsed);

        Group.Init([], null);
        Host.Step();

        Assert.True(old.SceneObject.IsDestroyed);
        Assert.True(oldGrid.SceneObject.IsDestroyed);
        Assert.NotSame(oldGrid, Grid);
        Assert.Empty(Group.ExistingItems);
        Assert.Equal((0, ExpandedLoot), (Group.CurrentWave, Group.StateMachine!.CurrentState));
        Assert.All(Grid.allSlots, s => Assert.False(s.IsOccupied));
    }

    [Fact]
    public void A_grid_without_layouts_fails_naming_what_is_missing()
    {
        // UseLayouts is left out on purpose. Only a fragment of the message is compared, so the
        // rest of its wording may change.
        var error = Assert.Throws<InvalidOperationException>(() => Group.Init([], null));
        Assert.Contains("no grid layouts", error.Message, StringComparison.Ordinal);
    }
}
