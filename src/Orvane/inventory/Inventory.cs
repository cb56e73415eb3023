using System;
using System.Collections.Generic;

namespace Orvane.Inventory;

#pragma warning disable IDE1006 // allSlots is named as the inventory's design gives it

/// <summary>
/// One authored grid layout: columns of slots, some of which stay locked until the player watches a
/// rewarded advertisement. Column order, and slot order within a column, is the grid's reading
/// order; every scan of the grid walks it. <see cref="allSlots"/> holds exactly the slots that are
/// not locked, in that order.
/// </summary>
public sealed class Inventory : _BaseBehaviour
{
    /// <summary>The warning logged when a slot outside the locked list is asked to unlock.</summary>
    public const string NotRewardedAdsSlotMessage = "Slot is not set up to be RA slot";

    /// <summary>The warning logged when a slot that is already usable is asked to unlock again.</summary>
    public const string AlreadyAddedMessage = "Slot already added. Potentially unlocked multiple times!";

    private readonly List<Slot> _lockedByRASlots = new();
    private readonly List<Slot> _allSlots = new();
    private SlotColumn[] _slotColumns = [];
    private bool _isSetUp;

    /// <summary>The authored columns, in reading order.</summary>
    public SlotColumn[] SlotColumns
    {
        get => _slotColumns;
        set => _slotColumns = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The authored slots that start locked, in the order they are unlocked.</summary>
    public List<Slot> LockedByRASlots => _lockedByRASlots;

    /// <summary>The usable slots, in reading order.</summary>
    public IReadOnlyList<Slot> allSlots => _allSlots;

    /// <summary>Every slot of every column.</summary>
    public int AllSlotsCount
    {
        get
        {
            int count = 0;
            foreach (SlotColumn column in _slotColumns)
            {
                count += column.slots.Length;
            }

            return count;
        }
    }

    /// <summary>
    /// The slots that are not locked. A layout that was never set up (a template the grid compares
    /// before it makes an instance) counts its authored locked slots as locked too: the slots a
    /// player starts with are the layout's unlocked ones, so a fresh player's first layout keeps its
    /// locked slots to be offered by wave instead of handing them out for free.
    /// </summary>
    public int BaseSlotsCount
    {
        get
        {
            int count = 0;
            foreach (SlotColumn column in _slotColumns)
            {
                foreach (Slot slot in column.slots)
                {
                    bool locked = _isSetUp ? slot.LockedByRewardedAds : _lockedByRASlots.Contains(slot);
                    if (!locked)
                    {
                        count++;
                    }
                }
            }

            return count;
        }
    }

    /// <summary>Empties every slot, collects the usable ones in reading order, then locks and hides the authored locked ones.</summary>
    public void Init()
    {
        _allSlots.Clear();
        foreach (SlotColumn column in _slotColumns)
        {
            foreach (Slot slot in column.slots)
            {
                slot.Init();
                if (!_lockedByRASlots.Contains(slot))
                {
                    _allSlots.Add(slot);
                }
            }
        }

        foreach (Slot slot in _lockedByRASlots)
        {
            slot.SetLockedByRewardedAds(true);
            slot.SceneObject.SetActive(false);
        }

        _isSetUp = true;
    }

    /// <summary>Unlocks and shows one locked slot; a slot outside the locked list, or one already usable, is refused with a warning.</summary>
    public void UnlockRewardedAdsSlot(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (!_lockedByRASlots.Contains(slot))
        {
            World.Logger.Warning(NotRewardedAdsSlotMessage);
            return;
        }

        if (_allSlots.Contains(slot))
        {
            World.Logger.Warning(AlreadyAddedMessage);
            return;
        }

        Unlock(slot);
        RebuildAllSlots();
    }

    /// <summary>Unlocks up to <paramref name="count"/> still-locked slots in unlock order (none for 0 or less).</summary>
    public void UnlockRewardedAdsSlot(int count)
    {
        int unlocked = 0;
        foreach (Slot slot in _lockedByRASlots)
        {
            if (unlocked >= count)
            {
                break;
            }

            if (slot.LockedByRewardedAds && !_allSlots.Contains(slot))
            {
                Unlock(slot);
                unlocked++;
            }
        }

        RebuildAllSlots();
    }

    private static void Unlock(Slot slot)
    {
        slot.SetLockedByRewardedAds(false);
        slot.SceneObject.SetActive(true);
    }

    private void RebuildAllSlots()
    {
        _allSlots.Clear();
        foreach (SlotColumn column in _slotColumns)
        {
            foreach (Slot slot in column.slots)
            {
                if (!slot.LockedByRewardedAds)
                {
                    _allSlots.Add(slot);
                }
            }
        }
    }
}

#pragma warning restore IDE1006
