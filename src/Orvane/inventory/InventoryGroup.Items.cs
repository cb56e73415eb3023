using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane;

// Making items, placing them on the grid, equipping and unequipping them, and clearing the unequipped row.
public sealed partial class InventoryGroup
{
    /// <summary>
    /// Adds the level's starting item: a new item of the template under the grid instance, placed at
    /// the grid's top-left free slot and equipped. One that finds no free slot is logged and dropped.
    /// Nothing for null.
    /// </summary>
    public void AddStartingItem(ItemDefinition? item)
    {
        if (item == null || _inventory == null)
        {
            return;
        }

        Item created = CreateItem(item, _inventory.SceneObject);
        if (!TryPlaceItemAtTopLeftCorner(created))
        {
            World.Logger.Error(StartingItemNotPlacedMessage);
            _existingItems.Remove(created);
            created.Terminate(false);
            return;
        }

        EquipItem(created);
    }

    /// <summary>
    /// Makes a new item of <paramref name="definition"/> under <paramref name="parent"/>, set up at level 1
    /// and known to the run (in <see cref="ExistingItems"/>, neither equipped nor unequipped yet).
    /// </summary>
    public Item CreateItem(ItemDefinition definition, SceneObject? parent, bool lockedByRewardedAds = false)
    {
        ArgumentNullException.ThrowIfNull(definition);
        SceneObject obj = World.Instantiate(TemplateOf(definition), parent);
        Item item = obj.GetComponent<Item>()
            ?? throw new InvalidOperationException($"The template of item \"{definition.id}\" has no Item on its root.");
        // The ship's side of the item contract is a component on the ship's object.
        item.PlayerShip = CurrentShip?.SceneObject.GetComponent<IItemShip>();
        item.Init(definition, lockedByRewardedAds);
        _existingItems.Add(item);
        return item;
    }

    /// <summary>
    /// Moves the item so that its top-left cell marker lands on the first shown, free slot in reading
    /// order where every one of its cells covers a shown, free, unlocked slot, and marks those slots as
    /// taken by it. All or nothing: when no position fits, the item goes back where it was, no slot is
    /// claimed and the result is false.
    /// </summary>
    public bool TryPlaceItemAtTopLeftCorner(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_inventory == null)
        {
            return false;
        }

        Vector2 original = item.Transform.Position;
        foreach (SlotColumn column in _inventory.SlotColumns)
        {
            foreach (Slot slot in column.slots)
            {
                if (!IsFreeFor(slot, item))
                {
                    continue;
                }

                item.UpdateSlotsBounds();
                Vector2 target = slot.Transform.Position;
                Aabb bounds = item.Bounds;
                item.Transform.Position += new Vector2(target.X - bounds.Min.X, target.Y - bounds.Max.Y);
                item.UpdateSlotsBounds();
                SetItemOccupyingSlotsAndItems(item, _draggingItemOccupyingSlots, _draggingItemOccupyingItems);
                bool fits = CoversOnlyFreeSlots(item, _draggingItemOccupyingSlots);
                if (fits)
                {
                    foreach (Slot occupied in _draggingItemOccupyingSlots)
                    {
                        occupied.occupyingItem = item;
                    }
                }

                _draggingItemOccupyingSlots.Clear();
                _draggingItemOccupyingItems.Clear();
                if (fits)
                {
                    return true;
                }
            }
        }

        item.Transform.Position = original;
        item.UpdateSlotsBounds();
        return false;
    }

    // A slot the item may cover: shown, not waiting for an advertisement, and empty or already the item's own.
    private static bool IsFreeFor(Slot slot, Item item) =>
        slot.SceneObject.ActiveInHierarchy && !slot.LockedByRewardedAds
        && (slot.occupyingItem == null || slot.occupyingItem == item);

    // True when each of the item's cells found its own slot and every one of them is free for it.
    private static bool CoversOnlyFreeSlots(Item item, List<Slot> covered)
    {
        if (covered.Count != item.Slots.Count)
        {
            return false;
        }

        for (int i = 0; i < covered.Count; i++)
        {
            if (!IsFreeFor(covered[i], item) || covered.IndexOf(covered[i]) != i)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Fills <paramref name="occupyingSlots"/> with the slot under each of the item's cell markers, in
    /// marker order (a marker over no slot adds nothing), and <paramref name="occupyingItems"/> with the
    /// items already on those slots, each once.
    /// </summary>
    public void SetItemOccupyingSlotsAndItems(Item item, List<Slot> occupyingSlots, HashSet<Item> occupyingItems)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(occupyingSlots);
        ArgumentNullException.ThrowIfNull(occupyingItems);
        occupyingSlots.Clear();
        occupyingItems.Clear();
        foreach (SceneObject marker in item.Slots)
        {
            Array.Clear(_raycastResults);
            int hits = PhysicsSystem.For(World).OverlapPointAll(marker.Transform.Position, _raycastResults, _slotMask);
            if (hits == 0)
            {
                continue;
            }

            Slot? slot = _raycastResults[0].SceneObject.GetComponent<Slot>();
            if (slot == null)
            {
                continue;
            }

            occupyingSlots.Add(slot);
            if (slot.occupyingItem != null)
            {
                occupyingItems.Add(slot.occupyingItem);
            }
        }
    }

    /// <summary>Puts the item in the fleet: active battle item, under the grid, last of the equipped items; formation, battle button and stats follow.</summary>
    public void EquipItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.SetActiveInInventory(true);
        if (_inventory != null)
        {
            item.SceneObject.SetParent(_inventory.SceneObject, keepWorldPosition: true);
        }

        _equippedItems.Add(item);
        _unequippedItems.Remove(item);
        if (item.ItemBattleIsFleetMember)
        {
            UpdateItemBattleFleetFormation();
        }

        UpdateBattleButton();
        UpdateStats();
    }

    /// <summary>
    /// Takes the item off the grid: its slots are freed; with <paramref name="setInactive"/> it leaves the
    /// fleet; with <paramref name="returnToUnequippedArea"/> it goes to the unequipped row, tilted a
    /// little at random. It ends last of the unequipped items; battle button and stats follow.
    /// </summary>
    public void UnequipItem(Item item, bool returnToUnequippedArea, bool setInactive)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_inventory != null)
        {
            foreach (Slot slot in _inventory.allSlots)
            {
                if (slot.occupyingItem == item)
                {
                    slot.occupyingItem = null;
                }
            }
        }

        if (setInactive && item.IsActiveInInventory)
        {
            bool fleetMember = item.ItemBattleIsFleetMember;
            item.SetActiveInInventory(false);
            if (fleetMember)
            {
                UpdateItemBattleFleetFormation();
            }
        }

        if (returnToUnequippedArea && _unequippedItemsArea != null)
        {
            item.SceneObject.SetParent(_unequippedItemsArea, keepWorldPosition: true);
            item.Transform.LocalRotation = Random.Range(-20f, 20f);
            ArrangeUnequippedItems();
        }

        _equippedItems.Remove(item);
        if (!_unequippedItems.Contains(item))
        {
            _unequippedItems.Add(item);
        }

        UpdateBattleButton();
        UpdateStats();
    }

    private void UpdateBattleButton()
    {
        if (BattleButton == null)
        {
            return;
        }

        bool hasDamage = false;
        foreach (Item item in _equippedItems)
        {
            if (item.StatType == ScreenItemInfo.StatType.Damage)
            {
                hasDamage = true;
                break;
            }
        }

        BattleButton.Interactable = hasDamage;
    }

    private Template TemplateOf(ItemDefinition definition)
    {
        if (!_itemTemplates.TryGetValue(definition, out Template? template))
        {
            template = ItemTemplateFactory?.Invoke(definition) ?? ItemTemplates.Create(definition, null, null);
            _itemTemplates.Add(definition, template);
        }

        return template;
    }
}
