using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Inventory;
using Orvane.TrackingEvent;

namespace Orvane;

// The fleet seen from the grid: its stats per second, the formation places of its members, the locked
// slots offered by wave, the members' trails and the report of what the grid holds.
public sealed partial class InventoryGroup
{
    /// <summary>The tracking event that reports one equipped item.</summary>
    public const string GridItemEventName = "grid_item";

    /// <summary>The fleet's attack per second, as shown.</summary>
    public int Attack { get; private set; }

    /// <summary>The fleet's healing per second, as shown.</summary>
    public int Health { get; private set; }

    /// <summary>The fleet's shield per second, as shown.</summary>
    public int Defense { get; private set; }

    /// <summary>
    /// Sums the equipped items' stat per second for damage, heal and shield, each rounded to the nearest
    /// whole number (halves to even), and shows them; in-run currency items are not shown.
    /// </summary>
    public void UpdateStats()
    {
        float damage = 0f;
        float heal = 0f;
        float shield = 0f;
        foreach (Item item in _equippedItems)
        {
            switch (item.StatType)
            {
                case ScreenItemInfo.StatType.Damage:
                    damage += item.StatPerSecond;
                    break;
                case ScreenItemInfo.StatType.Heal:
                    heal += item.StatPerSecond;
                    break;
                case ScreenItemInfo.StatType.Shield:
                    shield += item.StatPerSecond;
                    break;
            }
        }

        Attack = (int)MathF.Round(damage, MidpointRounding.ToEven);
        Health = (int)MathF.Round(heal, MidpointRounding.ToEven);
        Defense = (int)MathF.Round(shield, MidpointRounding.ToEven);
        SetText(_txtAttack, Attack);
        SetText(_txtHealth, Health);
        SetText(_txtDefense, Defense);
    }

    /// <summary>
    /// Hands out the ship's formation points: fleet members in the reading order of their first slot
    /// on the grid take points 0, 1, 2, …; a member that jumped to its point shows the moved effect there.
    /// </summary>
    public void UpdateItemBattleFleetFormation()
    {
        _sortedEquippedItems.Clear();
        if (_inventory == null)
        {
            return;
        }

        int members = 0;
        foreach (Item item in _equippedItems)
        {
            if (item.ItemBattleIsFleetMember)
            {
                members++;
            }
        }

        // The formation is the ship's own: points for n members, in fleet order.
        List<Vector2>? points = CurrentShip?.GetFormationPoints(members);
        if (points == null)
        {
            return;
        }

        foreach (Slot slot in _inventory.allSlots)
        {
            Item? item = slot.occupyingItem;
            if (item == null || !item.IsActiveInInventory || !item.ItemBattleIsFleetMember || _sortedEquippedItems.Contains(item))
            {
                continue;
            }

            int index = _sortedEquippedItems.Count;
            _sortedEquippedItems.Add(item);
            if (index >= points.Count)
            {
                continue;
            }

            Vector2 point = points[index];
            if (item.SetBattleItemPosition(point.X, point.Y) && _fleetMemberMovedEffect != null)
            {
                World.Instantiate(_fleetMemberMovedEffect, new Vector2(point.X, point.Y));
            }
        }
    }

    /// <summary>
    /// With true, offers (shows) the earliest locked slot that is still locked, once the current wave has
    /// reached its threshold and those of every slot before it; with false, hides every slot still locked.
    /// Thresholds and locked slots are walked up to the shorter list.
    /// </summary>
    public void ToggleLockedByRASlots(bool value)
    {
        if (_inventory == null)
        {
            return;
        }

        List<Slot> locked = _inventory.LockedByRASlots;
        int count = Math.Min(_showRewardedAdsSlotsWaveThreshold.Length, locked.Count);
        for (int i = 0; i < count; i++)
        {
            Slot slot = locked[i];
            if (value)
            {
                if (_showRewardedAdsSlotsWaveThreshold[i] > _currentWave)
                {
                    return;
                }

                if (slot.LockedByRewardedAds)
                {
                    slot.SceneObject.SetActive(true);
                    return;
                }
            }
            else if (slot.LockedByRewardedAds)
            {
                slot.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Switches the trails of every active fleet member's battle item.</summary>
    public void SetBattleItemsTrailsEmission(bool value)
    {
        foreach (Item item in _equippedItems)
        {
            if (item.IsActiveInInventory && item.ItemBattleIsFleetMember)
            {
                item.SetTrailsEmission(value);
            }
        }
    }

    /// <summary>Reports every equipped item, in list order, as a "grid_item" event (tier, name, level).</summary>
    public void PushGridItemEvents()
    {
        ServicesController? services = Services;
        if (services == null)
        {
            return;
        }

        foreach (Item item in _equippedItems)
        {
            services.PushEvent(new GridItem(item.CurrentTier.ToString(), item.Name, item.CurrentLevel.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>For every equipped item, in list order: on cooldown (a battle starts) or off it (a loot phase starts).</summary>
    public void SetItemsOnCooldown(bool value)
    {
        foreach (Item item in _equippedItems)
        {
            if (value)
            {
                item.PutOnCooldown();
            }
            else
            {
                item.PutOffCooldown();
            }
        }
    }

    private static void SetText(Engine.Rendering.TextRenderer? text, int value)
    {
        if (text != null)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
