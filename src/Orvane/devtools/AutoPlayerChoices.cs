using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane;
using Orvane.Inventory;

namespace _OrvaneModules;

/// <summary>
/// One drag the built-in player means to make in a loot phase: carry <see cref="Item"/> so that its first cell
/// lands on <see cref="CellTarget"/> (world units). A merge drops it on <see cref="MergeWith"/>, its twin, whose
/// first cell is the target wherever the twin is by then (the row closes up when an item leaves it); a placement
/// drops it on a slot of the grid (pushing out what lies there, which is worth less).
/// </summary>
public readonly record struct FleetMove(Item Item, Vector2 CellTarget, Item? MergeWith)
{
    /// <summary>Whether the drag merges two items.</summary>
    public bool IsMerge => MergeWith != null;

    /// <summary>Where the carried item's first cell must land now.</summary>
    public Vector2 CurrentTarget => MergeWith is { IsDestroyed: false, Slots.Count: > 0 } twin ? twin.Slots[0].Transform.Position : CellTarget;
}

/// <summary>
/// What the built-in player decides, in one place so that balance work can tune it: how much it thinks an item
/// is worth, which drag it makes next in a loot phase, and which shop offer it buys. The fleet grows one drag at
/// a time, as a player's would: equal items are merged first (a row item dropped on its twin on the grid, else
/// one on the other); then the row's item of the most worth goes onto the grid where it displaces the least worth,
/// top-left first, provided what it pushes out is worth less than itself (free slots displace nothing) and is not
/// the grid's last damage item (the battle button needs one). Each drag
/// merges two items or adds worth to the grid, so the phase ends; what stays in the row is recycled when the
/// battle starts.
/// </summary>
public sealed class AutoPlayerChoices
{
    private readonly List<Item> _candidates = new();
    private readonly List<Slot> _usable = new();
    private readonly HashSet<Item> _displaced = new();
    private int _gunsOnGrid;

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
    /// The next drag of the loot phase, or null when the fleet is as the player wants it (or the grid is not on
    /// screen). Items locked behind a rewarded ad are left alone.
    /// </summary>
    public FleetMove? NextMove(InventoryGroup inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        if (inventory.CurrentInventory is not { } grid || !grid.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        _candidates.Clear();
        for (int i = 0; i < inventory.EquippedItems.Count; i++)
        {
            _candidates.Add(inventory.EquippedItems[i]);
        }

        _gunsOnGrid = 0;
        for (int i = 0; i < inventory.EquippedItems.Count; i++)
        {
            if (IsGun(inventory.EquippedItems[i]))
            {
                _gunsOnGrid++;
            }
        }

        int firstInRow = _candidates.Count;
        for (int i = 0; i < inventory.UnequippedItems.Count; i++)
        {
            Item item = inventory.UnequippedItems[i];
            if (!item.LockedByRewardedAds && item.Slots.Count > 0)
            {
                _candidates.Add(item);
            }
        }

        FleetMove? move = NextMerge() ?? NextPlacement(grid, firstInRow);
        _candidates.Clear();
        return move;
    }

    /// <summary>
    /// The shop offer to buy next: the cheapest shown, unsold card that <paramref name="balance"/> pays in full
    /// (equal prices: the cards' order); null when none.
    /// </summary>
    public AttributeLevelUp? NextOffer(IEnumerable<AttributeLevelUp?> cards, int balance)
    {
        ArgumentNullException.ThrowIfNull(cards);
        AttributeLevelUp? best = null;
        foreach (AttributeLevelUp? card in cards)
        {
            if (card != null && card.SceneObject.ActiveInHierarchy && !card.IsSold && card._cost <= balance
                && (best == null || card._cost < best._cost))
            {
                best = card;
            }
        }

        return best;
    }

    // Two equal items: a row item goes onto its twin on the grid; two on the grid or two in the row, the later onto the earlier.
    private FleetMove? NextMerge()
    {
        for (int i = 0; i < _candidates.Count; i++)
        {
            for (int j = i + 1; j < _candidates.Count; j++)
            {
                if (_candidates[j].CanMergeWith(_candidates[i]))
                {
                    Item target = _candidates[i];
                    return new FleetMove(_candidates[j], target.Slots[0].Transform.Position, target);
                }
            }
        }

        return null;
    }

    // The row's items, the most worth first (ties: the row's order), each at the place where it displaces the least worth.
    private FleetMove? NextPlacement(Inventory grid, int firstInRow)
    {
        _usable.Clear();
        foreach (SlotColumn column in grid.SlotColumns)
        {
            foreach (Slot slot in column.slots)
            {
                if (slot.SceneObject.ActiveInHierarchy && !slot.LockedByRewardedAds)
                {
                    _usable.Add(slot);
                }
            }
        }

        float tolerance = SlotTolerance();
        FleetMove? chosen = null;
        float chosenWorth = float.NegativeInfinity;
        for (int c = firstInRow; c < _candidates.Count; c++)
        {
            Item item = _candidates[c];
            float worth = Worth(item);
            if (worth <= chosenWorth)
            {
                continue;
            }

            Slot? anchor = null;
            float least = worth;
            foreach (Slot slot in _usable)
            {
                float displaced = Displaced(item, slot.Transform.Position, tolerance);
                if (displaced < least)
                {
                    least = displaced;
                    anchor = slot;
                    if (displaced <= 0f)
                    {
                        break;
                    }
                }
            }

            if (anchor != null)
            {
                chosen = new FleetMove(item, anchor.Transform.Position, null);
                chosenWorth = worth;
            }
        }

        _usable.Clear();
        return chosen;
    }

    // The worth the item would push out with its first cell on anchor (a carried item is straightened); infinity when a cell finds no usable slot.
    private float Displaced(Item item, Vector2 anchor, float tolerance)
    {
        _displaced.Clear();
        Vector2 first = item.Slots[0].Transform.Position;
        Matrix3x2 straighten = Matrix3x2.CreateRotation(-item.Transform.Rotation * (MathF.PI / 180f));
        for (int i = 0; i < item.Slots.Count; i++)
        {
            Vector2 cell = anchor + Vector2.Transform(item.Slots[i].Transform.Position - first, straighten);
            Slot? slot = SlotAt(cell, tolerance);
            if (slot == null)
            {
                _displaced.Clear();
                return float.PositiveInfinity;
            }

            if (slot.occupyingItem is { } occupant && !ReferenceEquals(occupant, item))
            {
                _displaced.Add(occupant);
            }
        }

        // The battle button needs a damage item on the grid: the last guns are never pushed out for something else.
        float sum = 0f;
        int guns = 0;
        foreach (Item occupant in _displaced)
        {
            sum += Worth(occupant);
            guns += IsGun(occupant) ? 1 : 0;
        }

        if (guns > 0 && guns >= _gunsOnGrid && !IsGun(item))
        {
            sum = float.PositiveInfinity;
        }

        _displaced.Clear();
        return sum;
    }

    private static bool IsGun(Item item) => item.StatType == ScreenItemInfo.StatType.Damage;

    private Slot? SlotAt(Vector2 point, float tolerance)
    {
        foreach (Slot slot in _usable)
        {
            if (Vector2.DistanceSquared(slot.Transform.Position, point) <= tolerance * tolerance)
            {
                return slot;
            }
        }

        return null;
    }

    // A third of the spacing between neighbouring slots (the grid may be scaled).
    private float SlotTolerance()
    {
        float spacing = float.PositiveInfinity;
        for (int i = 0; i < _usable.Count; i++)
        {
            for (int j = i + 1; j < _usable.Count; j++)
            {
                spacing = MathF.Min(spacing, Vector2.Distance(_usable[i].Transform.Position, _usable[j].Transform.Position));
            }
        }

        return float.IsFinite(spacing) && spacing > 0f ? spacing / 3f : ItemTemplates.CellSize / 3f;
    }
}
