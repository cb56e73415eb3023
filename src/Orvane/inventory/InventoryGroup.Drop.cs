using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Inventory;

namespace Orvane;

// Dropping the held item: merge, place (pushing out what was there), recycle or return to the row, and the
// popups that unlock a locked item or slot on the way. A drop that opens a popup is pending until the
// popup hides, by its own buttons or any other path (hide-all, a new level): then the choice made in it
// is carried out, a cancel or a plain hide sending the item to the row, so nothing stays in the hand.
public sealed partial class InventoryGroup
{
    /// <summary>Logged when an unlocked item is offered for an advertisement.</summary>
    public const string ItemNotLockedMessage = "Should not have to watch ads for this item";

    /// <summary>Logged when an unlocked slot is offered for an advertisement.</summary>
    public const string SlotNotLockedMessage = "Should not have to watch ads for this slot";

    /// <summary>How deep two items in the row must overlap to merge, in world units.</summary>
    public const float AreaMergeOverlap = 0.125f;

    /// <summary>How far above the merged item the label starts, and where it ends, in world units.</summary>
    public const float MergeLabelStart = 0.5f;

    public const float MergeLabelEnd = 1f;

    /// <summary>Seconds the merge label takes to rise.</summary>
    public const float MergeLabelDuration = 1f;

    // Re-evaluations of one drop (merges, the last item going back); a chain longer than this cannot happen
    // with the levels items have, so it is cut short into the row rather than looping.
    private const int MaxDropPasses = 16;

    private readonly List<Slot> _mergeSlots = new();
    private readonly List<Item> _areaCandidates = new();
    private readonly Action _onPendingPopupHide;
    private readonly Action _resolvePending;
    private ScreenUI? _pendingPopup;
    private bool _pendingUnlocked;
    private bool _pendingUnlockReevaluates;
    private bool _pendingResolveScheduled;

    private enum DropOutcome
    {
        Done,
        Again,
        Pending,
    }

    /// <summary>Whether a drop waits for its popup (the pending state).</summary>
    public bool IsDropPending => _pendingPopup != null;

    /// <summary>The label a merge into <paramref name="level"/> shows: "Merge MAX" at level 3, else "Merge n" (as the item information writes it).</summary>
    public static string MergeLabel(int level) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ScreenItemInfo.MergeLevelFormat, ScreenItemInfo.MergeLevelText(level));

    /// <summary>
    /// Releases the held item where it is: it merges with an equal item under it (on the grid, else one it
    /// overlaps deeply in the row), is placed on the slots under it pushing out what lay there, is recycled
    /// over the showing discard area, or goes to the row (the fleet's last active item goes back to its
    /// slots instead). A locked item or slot in the way opens its popup and the drop waits for it.
    /// </summary>
    public void DropItem()
    {
        Item? held = DraggingItem;
        if (held == null)
        {
            return;
        }

        for (int pass = 0; pass < MaxDropPasses; pass++)
        {
            foreach (Item covered in _draggingItemOccupyingItems)
            {
                KillShakingItemTween(covered);
            }

            DropOutcome outcome = EvaluateDrop(held);
            if (outcome == DropOutcome.Again)
            {
                continue;
            }

            if (outcome == DropOutcome.Done)
            {
                FinishDrop(held);
            }

            return;
        }

        World.Logger.Warning("InventoryGroup: a drop kept re-evaluating; the item goes to the unequipped area");
        SendHeldItemToUnequippedArea();
    }

    /// <summary>Shows the floating merge label 0.5 above <paramref name="itemPos"/>, rising to 1 above it in 1 s.</summary>
    public void ShowMergeItemText(Vector2 itemPos, int mergeLevel)
    {
        SceneObject label = _mergeItemText != null
            ? World.Instantiate(_mergeItemText, SceneObject)
            : SceneObject.CreateChild("MergeItemText");
        label.Transform.Position = new Vector2(itemPos.X, itemPos.Y + MergeLabelStart);
        TextRenderer text = label.GetComponent<TextRenderer>() ?? label.AddComponent<TextRenderer>();
        text.Text = MergeLabel(mergeLevel);
        label.Transform.MoveYTo(itemPos.Y + MergeLabelEnd, MergeLabelDuration)
            .SetUpdate(TimeKind.Real)
            .OnComplete(label.Destroy);
    }

    /// <summary>
    /// Offers a locked item for a rewarded advertisement through the extra-stuff popup: once watched the
    /// lock is cleared and <paramref name="onUnlock"/> runs; closing runs <paramref name="onCancel"/>.
    /// An item that is not locked is refused with a warning. False when no popup was shown.
    /// </summary>
    public bool ShowExtraItemPopUp(Item item, Action? onUnlock, Action? onCancel)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!item.LockedByRewardedAds)
        {
            World.Logger.Warning(ItemNotLockedMessage);
            return false;
        }

        return ShowExtraStuff(ScreenExtraStuff.Type.Item, () =>
        {
            item.SetLockedByRewardedAds(false);
            onUnlock?.Invoke();
        }, onCancel);
    }

    /// <summary>
    /// Offers a locked slot for a rewarded advertisement: once watched the slot becomes an ordinary slot of
    /// this level's grid and <paramref name="onUnlock"/> runs; closing runs <paramref name="onCancel"/>.
    /// A slot that is not locked is refused with a warning. False when no popup was shown.
    /// </summary>
    public bool ShowExtraSlotPopUp(Slot slot, Action? onUnlock, Action? onCancel)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (!slot.LockedByRewardedAds)
        {
            World.Logger.Warning(SlotNotLockedMessage);
            return false;
        }

        return ShowExtraStuff(ScreenExtraStuff.Type.Slot, () =>
        {
            _inventory?.UnlockRewardedAdsSlot(slot);
            onUnlock?.Invoke();
        }, onCancel);
    }

    // Steps 2 to 6 of one pass: what the drop does with the held item where it is now.
    private DropOutcome EvaluateDrop(Item held)
    {
        _mergeSlots.Clear();
        foreach (Slot slot in _draggingItemOccupyingSlots)
        {
            if (slot.occupyingItem != null && held.CanMergeWith(slot.occupyingItem))
            {
                _mergeSlots.Add(slot);
            }
        }

        if (_mergeSlots.Count > 0)
        {
            Item partner = _mergeSlots[0].occupyingItem!;
            _mergeSlots.Clear();
            if (held.LockedByRewardedAds)
            {
                return OpenDropPopup(held, null, unlockReevaluates: true);
            }

            MergeOnGrid(held, partner);
            return DropOutcome.Again;
        }

        if (_draggingItemOccupyingSlots.Count != held.Slots.Count)
        {
            return DropOffGrid(held);
        }

        if (held.LockedByRewardedAds)
        {
            return OpenDropPopup(held, null, unlockReevaluates: FirstLockedSlot() == null);
        }

        if (FirstLockedSlot() is { } locked)
        {
            return OpenDropPopup(null, locked, unlockReevaluates: true);
        }

        foreach (Slot slot in _draggingItemOccupyingSlots)
        {
            Item? other = slot.occupyingItem;
            if (other != null && !ReferenceEquals(other, held))
            {
                UnequipItem(other, returnToUnequippedArea: true, setInactive: true);
            }

            slot.occupyingItem = held;
            slot.ResetColor();
        }

        Slot first = _draggingItemOccupyingSlots[0];
        held.Transform.Position += first.Transform.Position - held.Slots[0].Transform.Position;
        held.UpdateSlotsBounds();
        EquipItem(held);
        return DropOutcome.Done;
    }

    // Not wholly over the grid: a deep overlap merges in the row, the discard area recycles, the fleet's last
    // active item goes back, anything else joins the row.
    private DropOutcome DropOffGrid(Item held)
    {
        if (AreaMergeCandidate(held) is { } candidate)
        {
            if (held.LockedByRewardedAds)
            {
                return OpenDropPopup(held, null, unlockReevaluates: !candidate.LockedByRewardedAds);
            }

            if (candidate.LockedByRewardedAds)
            {
                return OpenDropPopup(candidate, null, unlockReevaluates: true);
            }

            held.Transform.Position = candidate.Transform.Position;
            Merge(held, candidate);
            return DropOutcome.Again;
        }

        int fleet = _equippedItems.Count + _unequippedItems.Count;
        if (_draggingItemOccupyingSlots.Count == 0 && fleet >= 2 && _discardArea is { IsShowing: true } && IsOverDiscardArea(held))
        {
            RecycleItem(held);
        }
        else if (fleet == 1 && IsOnlyActiveItem(held))
        {
            // The last fighting item cannot leave the grid: back where it was picked up, and placed there again.
            held.Transform.Position = LastPickedUpPosition;
            ResetSlotsColor();
            SetItemOccupyingSlotsAndItems(held, _draggingItemOccupyingSlots, _draggingItemOccupyingItems);
            return DropOutcome.Again;
        }
        else
        {
            UnequipItem(held, returnToUnequippedArea: true, setInactive: true);
        }

        ResetSlotsColor();
        return DropOutcome.Done;
    }

    // Of the row's items that can merge with the held one, nearest first (ties in list order), the first whose
    // shapes overlap one of the held item's by more than the merge depth; null when that one does not.
    private Item? AreaMergeCandidate(Item held)
    {
        _areaCandidates.Clear();
        Vector2 at = held.Transform.Position;
        foreach (Item item in _unequippedItems)
        {
            if (!ReferenceEquals(item, held) && held.CanMergeWith(item))
            {
                InsertByDistance(_areaCandidates, item, at);
            }
        }

        Item? candidate = _areaCandidates.Count > 0 ? _areaCandidates[0] : null;
        _areaCandidates.Clear();
        return candidate != null && Overlaps(held, candidate, AreaMergeOverlap) ? candidate : null;
    }

    private static void InsertByDistance(List<Item> list, Item item, Vector2 at)
    {
        float distance = Vector2.DistanceSquared(item.Transform.Position, at);
        int i = list.Count;
        while (i > 0 && Vector2.DistanceSquared(list[i - 1].Transform.Position, at) > distance)
        {
            i--;
        }

        list.Insert(i, item);
    }

    private static bool Overlaps(Item a, Item b, float depth)
    {
        Collider[]? shapesA = a.Colliders;
        Collider[]? shapesB = b.Colliders;
        if (shapesA == null || shapesB == null)
        {
            return false;
        }

        foreach (Collider shapeA in shapesA)
        {
            foreach (Collider shapeB in shapesB)
            {
                if (shapeA.Distance(shapeB) < -depth)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool IsOverDiscardArea(Item held)
    {
        Array.Clear(_raycastResults);
        int hits = PhysicsSystem.For(World).OverlapPointAll(held.Transform.Position, _raycastResults, _discardAreaMask);
        bool found = false;
        for (int i = 0; i < hits && !found; i++)
        {
            for (SceneObject? o = _raycastResults[i].SceneObject; o != null && !found; o = o.Parent)
            {
                found = ReferenceEquals(o.GetComponent<DiscardArea>(), _discardArea);
            }
        }

        Array.Clear(_raycastResults);
        return found;
    }

    private bool IsOnlyActiveItem(Item held)
    {
        int active = 0;
        foreach (Item item in _existingItems)
        {
            if (item.IsActiveInInventory)
            {
                active++;
            }
        }

        return active == 1 && held.IsActiveInInventory;
    }

    private Slot? FirstLockedSlot()
    {
        foreach (Slot slot in _draggingItemOccupyingSlots)
        {
            if (slot.LockedByRewardedAds)
            {
                return slot;
            }
        }

        return null;
    }

    // On the grid the held item first takes the partner's place, so the next pass places it on the partner's slots.
    private void MergeOnGrid(Item held, Item partner)
    {
        held.Transform.Position = partner.Transform.Position;
        ResetSlotsColor();
        SetItemOccupyingSlotsAndItems(held, _draggingItemOccupyingSlots, _draggingItemOccupyingItems);
        Merge(held, partner);
    }

    private void Merge(Item held, Item partner)
    {
        held.IncreaseLevel();
        ShowMergeItemText(partner.Transform.Position, held.CurrentLevel);
        UnequipItem(partner, returnToUnequippedArea: false, setInactive: true);
        _existingItems.Remove(partner);
        _unequippedItems.Remove(partner);
        _draggingItemOccupyingItems.Remove(partner);
        _positionsBeforeShakeByItems.Remove(partner);
        partner.Terminate(false);
        ArrangeUnequippedItems();
    }

    private void FinishDrop(Item held)
    {
        held.OffsetSortingOrder(-HeldSortingOrderOffset);
        EndHolding();
    }

    // Cancel, or an unlock that leaves a lock in the way: the held item joins the row.
    private void SendHeldItemToUnequippedArea()
    {
        Item? held = DraggingItem;
        if (held == null)
        {
            return;
        }

        ResetSlotsColor();
        UnequipItem(held, returnToUnequippedArea: true, setInactive: true);
        held.OffsetSortingOrder(-HeldSortingOrderOffset);
        EndHolding();
    }

    private void EndHolding()
    {
        DraggingItem = null;
        _draggingItemOccupyingSlots.Clear();
        _draggingItemOccupyingItems.Clear();
        HideDifferences();
        _discardArea?.Hide();
    }

    private bool ShowExtraStuff(ScreenExtraStuff.Type type, Action onUnlock, Action? onCancel)
    {
        if (!Pool.TryGet(out UIGroup? ui) || ui == null || ui.ScreenExtraStuff is not { } popup)
        {
            return false;
        }

        popup.SetInfo(type, onUnlock, onCancel);
        ui.ShowScreen(popup);
        return popup.IsShow;
    }

    // The drop waits for the popup; without one to show, the held item goes to the row at once.
    private DropOutcome OpenDropPopup(Item? item, Slot? slot, bool unlockReevaluates)
    {
        _pendingUnlocked = false;
        _pendingUnlockReevaluates = unlockReevaluates;
        Action unlocked = () => _pendingUnlocked = true;
        bool shown = item != null ? ShowExtraItemPopUp(item, unlocked, null) : ShowExtraSlotPopUp(slot!, unlocked, null);
        if (!shown || !Pool.TryGet(out UIGroup? ui) || ui == null)
        {
            SendHeldItemToUnequippedArea();
            return DropOutcome.Pending;
        }

        _pendingPopup = ui.ScreenExtraStuff;
        _pendingPopup.onHide.AddListener(_onPendingPopupHide);
        return DropOutcome.Pending;
    }

    // Whatever hid the popup, the drop is settled at the end of the frame, once the popup is out of the way.
    private void OnPendingPopupHide()
    {
        if (_pendingPopup == null || _pendingResolveScheduled)
        {
            return;
        }

        _pendingResolveScheduled = true;
        World.Scheduler.RunAtEndOfFrame(_resolvePending, SceneObject);
    }

    private void ResolvePending()
    {
        _pendingResolveScheduled = false;
        if (_pendingPopup == null)
        {
            return;
        }

        bool again = _pendingUnlocked && _pendingUnlockReevaluates;
        ClearPending();
        if (DraggingItem == null)
        {
            return;
        }

        if (again)
        {
            DropItem();
        }
        else
        {
            SendHeldItemToUnequippedArea();
        }
    }

    private void ClearPending()
    {
        _pendingPopup?.onHide.RemoveListener(_onPendingPopupHide);
        _pendingPopup = null;
        _pendingUnlocked = false;
    }
}
