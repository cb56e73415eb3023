using System;
using System.Collections.Generic;
using Orvane;
using Orvane.Inventory;

namespace _OrvaneModules;

/// <summary>
/// What the built-in player decides, in one place so that balance work can tune it: how much it thinks an item
/// is worth, and which items it puts on the grid in a loot phase. Its fleet is the best items it has, packed
/// best first: every loot phase it takes everything off the grid and places the items again in order of worth,
/// each at the grid's first free place (top-left first); what does not fit whole stays in the row (and is
/// recycled when the battle starts). So a better item pushes a worse one out once the grid is full.
/// </summary>
public sealed class AutoPlayerChoices
{
    private readonly List<Item> _candidates = new();
    private readonly List<Slot> _slots = new();
    private readonly HashSet<Item> _overlapped = new();

    /// <summary>Worth of each tier (common, rare, epic): a rarer item is worth about twice the tier below.</summary>
    public float[] TierWorth { get; } = [1f, 2.1f, 4.2f];

    /// <summary>Worth a level adds: a merged item (level 2) is worth two of level 1, less a little.</summary>
    public float WorthPerLevel { get; set; } = 0.9f;

    /// <summary>
    /// Worth of each battle item kind (shooter, orbiting, fly-over, shield, heal, in-run currency): guns win waves,
    /// a shield or a repair item keeps the ship alive, currency only pays off with a shop to spend it in.
    /// </summary>
    public float[] KindWorth { get; } = [1f, 1f, 1f, 0.55f, 0.5f, 0.2f];

    /// <summary>The worth of one more cell: a big item must be worth more than the small ones it displaces.</summary>
    public float WorthPerCell { get; set; } = 0.35f;

    /// <summary>How much the player thinks <paramref name="item"/> adds to its fleet.</summary>
    public float Worth(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ItemDefinition? definition = item.Original;
        int tier = Math.Clamp((int)item.CurrentTier, 0, TierWorth.Length - 1);
        int kind = definition == null ? 0 : Math.Clamp((int)definition.kind, 0, KindWorth.Length - 1);
        int cells = Math.Max(1, item.Slots.Count);
        float level = 1f + (WorthPerLevel * (item.CurrentLevel - 1));
        return TierWorth[tier] * KindWorth[kind] * level * (1f + (WorthPerCell * (cells - 1)));
    }

    /// <summary>
    /// Packs the grid for the next wave: every item on the grid or in the row (those locked behind a rewarded ad
    /// stay where they are) is placed again, the most worth first (ties: the item on the grid, then the row's
    /// order), each at the first free place; one that does not fit whole goes back to the row.
    /// </summary>
    public void ArrangeFleet(InventoryGroup inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);

        // Placement needs the grid on screen; a hidden grid keeps the fleet it has.
        if (inventory.CurrentInventory is not { } grid || !grid.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _candidates.Clear();
        for (int i = 0; i < inventory.EquippedItems.Count; i++)
        {
            _candidates.Add(inventory.EquippedItems[i]);
        }

        for (int i = 0; i < inventory.UnequippedItems.Count; i++)
        {
            Item item = inventory.UnequippedItems[i];
            if (!item.LockedByRewardedAds)
            {
                _candidates.Add(item);
            }
        }

        SortByWorth();
        for (int i = inventory.EquippedItems.Count - 1; i >= 0; i--)
        {
            inventory.UnequipItem(inventory.EquippedItems[i], returnToUnequippedArea: false, setInactive: false);
        }

        foreach (Item item in _candidates)
        {
            Place(inventory, item);
        }

        _candidates.Clear();
    }

    private void Place(InventoryGroup inventory, Item item)
    {
        // A pick-up straightens an item out of the row's tilt; the player's placement does the same.
        float tilt = item.Transform.LocalRotation;
        item.Transform.LocalRotation = 0f;
        if (!inventory.TryPlaceItemAtTopLeftCorner(item))
        {
            item.Transform.LocalRotation = tilt;
            inventory.UnequipItem(item, returnToUnequippedArea: true, setInactive: true);
            return;
        }

        inventory.SetItemOccupyingSlotsAndItems(item, _slots, _overlapped);
        _overlapped.Remove(item);
        if (_slots.Count == item.Slots.Count && _overlapped.Count == 0)
        {
            inventory.EquipItem(item);
        }
        else
        {
            inventory.UnequipItem(item, returnToUnequippedArea: true, setInactive: true);
        }
    }

    // Insertion sort: stable, so equal worth keeps the grid's items first and the row's order.
    private void SortByWorth()
    {
        for (int i = 1; i < _candidates.Count; i++)
        {
            Item item = _candidates[i];
            float worth = Worth(item);
            int j = i - 1;
            while (j >= 0 && Worth(_candidates[j]) < worth)
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }

            _candidates[j + 1] = item;
        }
    }
}
