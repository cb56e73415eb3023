/*
 * Builds a six-slot layout by hand and checks how locking and unlocking change its list of usable
 * slots. The constructor wires slots, renderers and badges but leaves Init to the tests, so a test
 * can look at the layout both before and after set-up. Indices turns the slot list back into
 * positions in _slots, where 0 to 2 are the first column and 3 to 5 the second.
 */
using System.Collections.Generic;
using System.Linq;
using Orvane.Engine;
using Orvane.Engine.Logging;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Inventory;
using Orvane.Tests.Framework;
using Layout = Orvane.Inventory.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>A grid layout of two columns of three slots whose last three slots (in unlock order 5, 2, 4) start locked.</summary>
public sealed class InventoryTests : FrameworkTest
{
    private readonly Layout _layout;
    private readonly Slot[] _slots;

    public InventoryTests()
    {
        SceneObject root = World.CreateObject("Layout");
        _layout = root.AddComponent<Layout>();
        _slots = new Slot[6];
        for (int i = 0; i < _slots.Length; i++)
        {
            SceneObject cell = root.CreateChild("Slot " + i);
            _slots[i] = cell.AddComponent<Slot>();
            _slots[i].Renderer = cell.AddComponent<SpriteRenderer>();
            _slots[i].Renderer!.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
            _slots[i].RewardedAds = cell.CreateChild("Badge");
        }

        _layout.SlotColumns = [new SlotColumn([_slots[0], _slots[1], _slots[2]]), new SlotColumn([_slots[3], _slots[4], _slots[5]])];
        // The unlock order 5, 2, 4 differs from the reading order 2, 4, 5, so the tests can tell
        // which of the two the layout follows.
        _layout.LockedByRASlots.AddRange([_slots[5], _slots[2], _slots[4]]);
    }

    [Fact]
    public void Set_up_keeps_the_unlocked_slots_in_reading_order_and_locks_and_hides_the_others()
    {
        // An occupant set before Init must be gone after it: the slot is expected to read as free
        // below.
        _slots[0].occupyingItem = World.CreateObject("Item").AddComponent<Item>();

        _layout.Init();

        Assert.Equal([0, 1, 3], Indices(_layout.allSlots));
        Assert.False(_slots[0].IsOccupied);
        foreach (int i in new[] { 2, 4, 5 })
        {
            // The badge keeps its own active flag although its cell is switched off, so it appears
            // as soon as the cell is shown.
            Assert.Equal((true, false, true, false), (_slots[i].LockedByRewardedAds, _slots[i].SceneObject.ActiveSelf, _slots[i].RewardedAds!.ActiveSelf, _slots[i].Renderer!.Enabled));
        }
    }

    [Fact]
    public void Unlocking_by_count_follows_the_unlock_order_and_a_later_call_takes_the_rest()
    {
        _layout.Init();

        _layout.UnlockRewardedAdsSlot(0);
        Assert.Equal([0, 1, 3], Indices(_layout.allSlots));

        _layout.UnlockRewardedAdsSlot(2);
        Assert.Equal([0, 1, 2, 3, 5], Indices(_layout.allSlots)); // slots 5 and 2, listed in reading order
        Assert.Equal((true, true, false), (_slots[2].SceneObject.ActiveSelf, _slots[5].Renderer!.Enabled, _slots[5].RewardedAds!.ActiveSelf));
        Assert.Equal(6, _layout.AllSlotsCount);

        // Only slot 4 is still locked, so asking for five takes that one and stops.
        _layout.UnlockRewardedAdsSlot(5);
        Assert.Equal([0, 1, 2, 3, 4, 5], Indices(_layout.allSlots));
    }

    [Fact]
    public void One_slot_unlocks_once_and_only_when_it_is_a_locked_slot()
    {
        _layout.Init();

        _layout.UnlockRewardedAdsSlot(_slots[4]);
        // The repeat adds nothing and logs the single "already added" warning; slot 0 was never
        // locked and gets the other message.
        _layout.UnlockRewardedAdsSlot(_slots[4]);
        _layout.UnlockRewardedAdsSlot(_slots[0]);

        Assert.Equal([0, 1, 3, 4], Indices(_layout.allSlots));
        Assert.Equal(1, World.Logger.Records.Count(r => r.Level == LogLevel.Warning && r.Message == Layout.AlreadyAddedMessage));
        Assert.True(Logged(LogLevel.Warning, Layout.NotRewardedAdsSlotMessage));
    }

    [Fact]
    public void The_base_count_leaves_out_the_locked_slots_also_on_a_layout_never_set_up()
    {
        // The grid counts a player's usable slots on the first layout's template; its locked slots must
        // not count, or a player with no extra slots would be handed every rewarded slot at set-up.
        Assert.Equal(3, _layout.BaseSlotsCount);

        _layout.Init();
        Assert.Equal(3, _layout.BaseSlotsCount);

        _layout.UnlockRewardedAdsSlot(1);
        Assert.Equal(4, _layout.BaseSlotsCount);
    }

    [Fact]
    public void A_tint_goes_half_way_channel_by_channel_and_set_up_restores_the_cells_own_colour()
    {
        Slot slot = _slots[0];
        _layout.Init();

        // Each channel, alpha too, is the mean of own and tint colour: (0.2 + 1) / 2 = 0.6, (0.4 +
        // 0) / 2 = 0.2, (0.6 + 0.6) / 2 = 0.6, (0.8 + 0) / 2 = 0.4.
        slot.SetTintColor(new Color(1f, 0f, 0.6f, 0f));
        Color tinted = slot.Renderer!.Color;
        slot.Renderer.Color = Color.White;
        slot.Init();

        Assert.Equal(0.6f, tinted.R, 5);
        Assert.Equal(0.2f, tinted.G, 5);
        Assert.Equal(0.6f, tinted.B, 5);
        Assert.Equal(0.4f, tinted.A, 5);
        Assert.Equal(Color.White, slot.Renderer.Color); // Init takes the colour it finds as the cell's own
        slot.SetTintColor(Color.White);
        // The reset goes back to the white recorded by the second Init, not to the colour given in
        // the constructor.
        slot.ResetColor();
        Assert.Equal(Color.White, slot.Renderer.Color);
    }

    /// <summary>
    /// A slot from outside the array would come out as -1 and fail the comparison.
    /// </summary>
    private List<int> Indices(IReadOnlyList<Slot> slots) => slots.Select(s => System.Array.IndexOf(_slots, s)).ToList();
}
