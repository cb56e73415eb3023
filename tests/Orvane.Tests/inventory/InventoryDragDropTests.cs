/*
 * Drives the inventory through a simulated finger and checks where items, slots and screens end
 * up. Most tests put items on the grid with Equip or in the row with InRow, then press, hold and
 * move by hand or through Carry, which also releases unless told otherwise. Slots fill from index
 * 0, so the first equipped one-cell item sits on slot 0 and the second on slot 1. Hold counts are
 * steps of a sixtieth of a second, and whether a press becomes a tap or a pick-up depends on how
 * long it lasts and how far it moves.
 */
using System.Linq;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>Tap, pick-up, carrying and dropping through the pointer: placement, pushing out, merging, the row and the popups.</summary>
public sealed class InventoryDragDropTests : InventoryPointerTest
{
    [Fact]
    public void A_quick_tap_opens_the_information_screen_and_never_picks_the_item_up()
    {
        Item gun = Equip(Gun());

        // Ten steps are about 0.17 s, short of the hold time, and the finger does not move, so
        // neither way of picking up applies.
        Finger.Press(Screen(gun.Transform.Position)).Hold(10).Release();

        Assert.True(Info.IsShow);
        Assert.Same(gun, Info.CurrentItem);
        Assert.Null(Group.DraggingItem);
        Assert.Equal([gun], Group.EquippedItems);
        Assert.Same(gun, SlotAt(0).occupyingItem);
    }

    [Fact]
    public void A_quick_tap_on_the_end_cell_of_a_long_item_opens_it_too_and_a_move_from_there_picks_it_up()
    {
        ItemDefinition lance = Gun("item_lance");
        lance._cells = [[0, 0], [0, 1], [0, 2]];
        Item item = Equip(lance);
        Vector2 end = item.Slots[^1].Transform.Position;
        // The end cell must lie further from the item's centre than the drag threshold. Otherwise
        // the test could not tell a distance measured from the press point from one measured from
        // the item, which would turn this tap into a drag.
        Assert.True(Vector2.Distance(end, item.Transform.Position) > Group.DragDistanceThreshold);

        Finger.Press(Screen(end)).Hold(10).Release();
        Assert.True(Info.IsShow);
        Assert.Same(item, Info.CurrentItem);
        Assert.Null(Group.DraggingItem);

        Info.Hide();
        Host.RunFor(1f);
        // Three steps last only 0.05 s, so it is the 0.6 units of movement that pick the item up
        // here, not the hold time.
        Finger.Press(Screen(end)).MoveTo(Screen(end + new Vector2(0.6f, 0f)), 3);
        Assert.Same(item, Group.DraggingItem);
        Finger.Release();
    }

    [Fact]
    public void Holding_still_for_the_hold_time_picks_the_item_up_and_releasing_puts_it_back()
    {
        Item gun = Equip(Gun());
        Vector2 home = gun.Transform.Position;

        // 15 steps are 0.25 s, still too short; together with the next 8 they pass the hold time,
        // which brackets it between the two checks.
        Finger.Press(Screen(home)).Hold(15);
        Assert.Null(Group.DraggingItem);
        Finger.Hold(8); // 0.38 s in all
        Assert.Same(gun, Group.DraggingItem);
        // Picking up frees the slot at once, so the release has to occupy it again for the item to
        // return home.
        Assert.Null(SlotAt(0).occupyingItem);
        Assert.True(gun.IsActiveInInventory); // its battle item stays in place while carried

        Finger.Release();
        Assert.Null(Group.DraggingItem);
        Assert.False(Info.IsShow);
        Assert.Same(gun, SlotAt(0).occupyingItem);
        Assert.Equal([gun], Group.EquippedItems);
        Assert.True(Vector2.Distance(home, gun.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_drop_over_two_items_pushes_both_into_the_row_and_equips_the_dropped_item()
    {
        Item a = Equip(Gun("item_a"));
        Item b = Equip(Gun("item_b"));
        ItemDefinition tall = Gun("item_tall");
        tall._cells = [[0, 0], [0, 1]];
        Item held = InRow(tall);

        // The tall item covers two cells, so aiming at the middle between slots 0 and 1 puts one
        // cell over each of the two items.
        Carry(held.Transform.Position, CentreOf(0, 1));

        Assert.Equal([held], Group.EquippedItems);
        Assert.Equal([held, held], new[] { SlotAt(0).occupyingItem, SlotAt(1).occupyingItem });
        // Sorted by name because the order in which the two pushed-out items reach the row is not
        // part of the rule.
        Assert.Equal([a, b], Group.UnequippedItems.OrderBy(i => i.Name));
        Assert.All([a, b], i => Assert.False(i.IsActiveInInventory));
        Assert.All([a, b], i => Assert.Same(Group.UnequippedItemsArea, i.SceneObject.Parent));
        Assert.True(held.IsActiveInInventory);
    }

    /// <summary>
    /// Level 3 is the highest, so a merge from 2 to 3 reads MAX, while one from 1 to 2 shows the
    /// new number.
    /// </summary>
    [Theory]
    [InlineData(1, "Merge 2")]
    [InlineData(2, "Merge MAX")]
    public void Equal_items_merge_into_one_of_the_next_level_on_the_partners_slots(int level, string label)
    {
        Item partner = Equip(Gun(), level);
        Item other = Equip(Gun("item_other"));
        Item held = InRow(Gun(), level);

        // The small offset shows that a merge does not need an exact hit. The held item survives
        // with its level raised and the partner is destroyed; the held item joins the end of the
        // equipped list, behind the unrelated one.
        Carry(held.Transform.Position, SlotAt(0).Transform.Position + new Vector2(0.1f, 0.1f));
        Host.Step();

        Assert.True(partner.SceneObject.IsDestroyed);
        Assert.Equal(level + 1, held.CurrentLevel);
        Assert.Same(held, SlotAt(0).occupyingItem);
        Assert.Equal([other, held], Group.EquippedItems);
        Assert.Equal(2, Group.ExistingItems.Count);
        Assert.Contains(Group.SceneObject.Children, c => c.GetComponent<TextRenderer>()?.Text == label);
    }

    /// <summary>
    /// Same definition and same level would normally merge, but level 3 has no next one, so the
    /// drop follows the push-out rule and both items survive unchanged.
    /// </summary>
    [Fact]
    public void Items_at_the_highest_level_never_merge_the_dropped_one_pushes_the_other_out()
    {
        Item top = Equip(Gun(), 3);
        Item held = InRow(Gun(), 3);

        Carry(held.Transform.Position, SlotAt(0).Transform.Position);

        Assert.Equal((3, 3), (top.CurrentLevel, held.CurrentLevel));
        Assert.Same(held, SlotAt(0).occupyingItem);
        Assert.Equal([top], Group.UnequippedItems);
        Assert.False(top.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0.10f, false)]
    [InlineData(0.20f, true)]
    public void Two_items_in_the_row_merge_only_when_they_overlap_by_more_than_an_eighth(float overlap, bool merges)
    {
        Item held = InRow(Gun());
        Item partner = InRow(Gun());
        Finger.Press(Screen(held.Transform.Position)).Hold(25);
        Assert.Same(held, Group.DraggingItem);
        Finger.Hold(20); // the row closes up behind the picked-up item

        // The partner's position is read only now, because it shifts when the row closes up. One
        // cell width less the overlap leaves the two cells sharing a strip exactly that wide, and
        // the two cases lie on either side of the merge limit.
        Vector2 target = partner.Transform.Position + new Vector2(ItemTemplates.CellSize - overlap, 0f);
        Finger.MoveTo(Screen(target), 10).Hold(40).Release();
        Host.Step();

        Assert.Equal(merges, partner.SceneObject.IsDestroyed);
        Assert.Equal(merges ? 2 : 1, held.CurrentLevel);
        Assert.Equal(merges ? 1 : 2, Group.UnequippedItems.Count);
        Assert.Null(Group.DraggingItem);
    }

    [Fact]
    public void An_item_straddling_the_grid_edge_goes_to_the_row_after_tinting_the_slots_red_and_yellow()
    {
        Equip(Gun("item_blocker"));
        ItemDefinition wide = Gun("item_wide");
        wide._cells = [[0, 0], [1, 0], [2, 0]];
        Item held = InRow(wide);

        // Columns 0 and 1 of the top row are under its first two cells, the third hangs off the left edge.
        Vector2 over = SlotAt(0).Transform.Position;
        Carry(held.Transform.Position, over, release: false);
        // Slot 0 holds the blocker and gets the occupied tint, slot 3 is free and gets the other
        // one. Each is blended halfway with the slot's own colour, so the expected value starts
        // from that colour rather than from the bare tint.
        Assert.Equal(Color.Lerp(SlotColour(0), InventoryGroup.OccupiedTint, 0.5f), SlotAt(0).Renderer!.Color);
        Assert.Equal(Color.Lerp(SlotColour(3), InventoryGroup.FreeTint, 0.5f), SlotAt(3).Renderer!.Color);

        Finger.Release();
        // One cell without a slot is enough to refuse the grid, even though another lies over a
        // free slot; the release also has to remove the tint.
        Assert.Contains(held, Group.UnequippedItems);
        Assert.DoesNotContain(held, Group.EquippedItems);
        Assert.Equal(SlotColour(0), SlotAt(0).Renderer!.Color);
    }

    [Fact]
    public void The_fleets_only_item_dropped_off_the_grid_returns_to_its_slots_and_over_free_slots_moves_there()
    {
        Item only = Equip(Gun());

        // Dropping over the row would normally unequip an item, but the last one equipped goes
        // back to its slots so the fleet is not left empty.
        Carry(only.Transform.Position, Group.UnequippedItemsArea!.Transform.Position);
        Assert.Same(only, SlotAt(0).occupyingItem);
        Assert.Equal([only], Group.EquippedItems);

        Carry(only.Transform.Position, SlotAt(4).Transform.Position);
        Assert.Same(only, SlotAt(4).occupyingItem);
        Assert.Null(SlotAt(0).occupyingItem);
    }

    [Fact]
    public void A_locked_item_dropped_on_the_grid_waits_for_its_popup_and_an_unlock_places_it()
    {
        Item held = InRow(Gun(), locked: true);

        Carry(held.Transform.Position, SlotAt(0).Transform.Position);
        Assert.True(Extra.IsShow);
        // The finger is already up, yet the item stays the dragged one until the popup is
        // answered; the drop is finished only after the unlock.
        Assert.True(Group.IsDropPending);
        Assert.Same(held, Group.DraggingItem);

        Extra.Unlock();
        Host.Step();
        Assert.False(held.LockedByRewardedAds);
        Assert.Same(held, SlotAt(0).occupyingItem);
        Assert.Null(Group.DraggingItem);
        Assert.False(Group.IsDropPending);
    }

    [Fact]
    public void A_pending_drop_whose_popup_is_hidden_by_another_path_leaves_the_hand_and_is_cleared_with_the_row()
    {
        // Clearing the row with discard currency pays into this group, so it has to be set up
        // before the last part of the test.
        CurrencyGroup currency = World.CreateObject("Currency").AddComponent<CurrencyGroup>();
        currency.LocateGroup();
        currency.Init();
        Item held = InRow(Gun(), locked: true);
        Carry(held.Transform.Position, SlotAt(0).Transform.Position);
        Assert.Same(held, Group.DraggingItem);

        // This closes the popup without an answer to it. The next step must notice that and end
        // the drop, returning the item to the row still locked; a drop left pending would keep it
        // in hand and out of the clearing below.
        Ui.HideAllScreens();
        Host.Step();

        Assert.Null(Group.DraggingItem);
        Assert.False(Group.IsDropPending);
        Assert.True(held.LockedByRewardedAds);
        Assert.Same(Group.UnequippedItemsArea, held.SceneObject.Parent);
        Group.ClearUnequippedItems(getDiscardCurrency: true);
        Host.Step();
        Assert.True(held.SceneObject.IsDestroyed);
        Assert.Equal(held.DiscardInGameCurrency, currency.GetCurrency(CurrencyType.InGame));
    }

    [Fact]
    public void An_item_still_in_hand_when_the_loot_phase_ends_is_let_go_where_it_is()
    {
        Item held = InRow(Gun());
        Carry(held.Transform.Position, SlotAt(4).Transform.Position, release: false);
        Assert.Same(held, Group.DraggingItem);

        // Collapsing the inventory ends the carry as a drop at the current place, here over the
        // free slot 4. The finger's later release then finds nothing in hand and must not move the
        // item again.
        Group.SetState(InventoryGroup.StateMachineStates.Collapsed);

        Assert.Null(Group.DraggingItem);
        Assert.Same(held, SlotAt(4).occupyingItem);
        Finger.Release();
        Assert.Same(held, SlotAt(4).occupyingItem);
    }

    [Fact]
    public void A_tap_on_a_locked_slot_offers_it_and_an_unlock_makes_it_usable()
    {
        // The layout with its locked position has to be in place before Init, so that the grid
        // offers a locked slot to tap.
        UseLayouts(([3, 3, 3], [(2, 2)]));
        Group.Init([0], null);
        Host.RunFor(0.3f);
        Slot locked = Grid.LockedByRASlots[0];
        Assert.True(locked.SceneObject.ActiveInHierarchy && locked.LockedByRewardedAds);

        Finger.Press(Screen(locked.Transform.Position)).Hold(2).Release();
        Assert.True(Extra.IsShow);
        Extra.Unlock();

        Assert.False(locked.LockedByRewardedAds);
        Assert.Contains(locked, Grid.allSlots);
    }

    [Fact]
    public void Carrying_over_an_equal_item_does_not_shake_it_and_over_another_item_does_until_it_leaves()
    {
        Item equal = Equip(Gun());
        Item other = Equip(Gun("item_other"));
        Item held = InRow(Gun());
        Vector2 otherHome = other.Transform.Position;

        Carry(held.Transform.Position, equal.Transform.Position, release: false);
        // An equal item is a merge partner and will not be pushed out, so it stays still; the
        // dictionary holds an entry only for items that are shaking.
        Assert.Empty(Group.PositionsBeforeShakeByItems);
        Finger.MoveTo(Screen(other.Transform.Position), 5).Hold(40);
        Assert.True(Group.PositionsBeforeShakeByItems.ContainsKey(other));
        Finger.MoveTo(Screen(Group.UnequippedItemsArea!.Transform.Position), 5).Hold(40);
        Assert.Empty(Group.PositionsBeforeShakeByItems);
        // Compared without a tolerance: leaving must put back the stored position and a rotation
        // of zero, or small offsets would remain after each shake.
        Assert.Equal(otherHome, other.Transform.Position);
        Assert.Equal(0f, other.Transform.LocalRotation);
        Finger.Release();
    }

    /// <summary>
    /// Up to 0.25 either way there is no text and the sign flag is false. Beyond that the size is
    /// rounded and raised to at least 1: 0.3 rounds to 0 but reads +1, -2.5 goes to the even -2 and
    /// 3.5 to the even +4.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "+1", true)]
    [InlineData(-0.2f, null, false)]
    [InlineData(0.25f, null, false)]
    [InlineData(-0.26f, "-1", false)]
    [InlineData(-2.5f, "-2", false)]
    [InlineData(3.5f, "+4", true)]
    public void Stat_differences_are_hidden_near_zero_and_otherwise_read_at_least_one_rounded_half_to_even(float difference, string? text, bool positive)
    {
        Assert.Equal(text, InventoryGroup.FormatStatDifference(difference, out bool isPositive));
        Assert.Equal(positive, isPositive);
    }

    [Fact]
    public void Carrying_shows_what_the_fleet_would_gain_in_the_differences_colours()
    {
        TextRenderer attack = World.CreateObject("Diff").AddComponent<TextRenderer>();
        Group.TxtAttackDifference = attack;
        Item weak = Equip(Gun("item_weak", 1));
        Item strong = InRow(Gun("item_strong", 4));

        Carry(strong.Transform.Position, weak.Transform.Position, release: false);
        // The strong item would push the weak one out, so the preview is the gain less the loss: 4
        // - 1 = 3.
        Assert.Equal(3f, Group.DraggingItemDpsDifference, 3);
        Assert.Equal("+3", attack.Text);
        Assert.Equal(Group.IncreaseDpsTextColor, attack.Color);
        Finger.Release();
        Assert.False(attack.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Finds a slot's untinted colour by resetting it, then puts the current tint back, so an
    /// assertion can call this in the middle of a carry without changing what it goes on to check.
    /// </summary>
    private Color SlotColour(int index)
    {
        Slot slot = SlotAt(index);
        Color tinted = slot.Renderer!.Color;
        slot.ResetColor();
        Color own = slot.Renderer.Color;
        slot.Renderer.Color = tinted;
        return own;
    }
}
