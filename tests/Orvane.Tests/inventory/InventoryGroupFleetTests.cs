/*
 * Drives a real grid controller through equipping and unequipping, and checks what follows from
 * the equipped set: summed stats, the battle button, item lists, payouts, formation places,
 * cooldowns and trails. A test gives the controller its layouts with UseLayouts and then calls
 * Group.Init, because new items are created under the current grid. Most items come through
 * EquipNew, which claims slots before equipping. Host.Step runs where a test needs destroyed
 * objects to be gone.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.Tests.Composition;

namespace Orvane.Tests.Inventory;

/// <summary>The fleet side of the controller: equip and unequip, the stats per second, the battle button and the formation places.</summary>
public sealed class InventoryGroupFleetTests : InventoryGroupTest
{
    /// <summary>
    /// An empty list of locked (column, slot) pairs, so the layouts given with it are usable in
    /// full.
    /// </summary>
    private static readonly (int, int)[] _none = [];

    /// <summary>
    /// Halves tell the rounding rules apart: half-up would turn 4.5 into 5. The first case also
    /// fixes the order, since rounding each item before adding would give 2 + 3 = 5, not 6.
    /// </summary>
    [Theory]
    [InlineData(12, 5f, 31, 10f, 6)] // 2.4 + 3.1 = 5.5 rounds to the even 6
    [InlineData(12, 5f, 21, 10f, 4)] // 2.4 + 2.1 = 4.5 rounds to the even 4
    [InlineData(3, 2f, 0, 1f, 2)] // 1.5 alone rounds to 2
    public void The_attack_shown_is_the_sum_of_damage_per_second_rounded_half_to_even(int damageA, float cooldownA, int damageB, float cooldownB, int attack)
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        // The label is in place before anything is equipped. The test asks for no refresh, so the
        // number has to reach the text through equipping itself.
        Group.TxtAttack = Group.SceneObject.CreateChild("Attack").AddComponent<Engine.Rendering.TextRenderer>();

        EquipNew(Stat("item_a", BattleItemKind.Shooter, damageA, cooldownA));
        EquipNew(Stat("item_b", BattleItemKind.Shooter, damageB, cooldownB));

        Assert.Equal(attack, Group.Attack);
        Assert.Equal(attack.ToString(System.Globalization.CultureInfo.InvariantCulture), Group.TxtAttack.Text);
    }

    [Fact]
    public void Each_stat_sums_only_its_own_kind_and_currency_items_are_not_shown()
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);

        // The amounts divide to a different number for each kind: 10 / 2 = 5 attack, 9 / 3 = 3
        // health and 8 / 4 = 2 defense. The coins would add 50, so a leak into any of the three
        // stats would show.
        EquipNew(Stat("item_gun", BattleItemKind.Shooter, 10, 2f));
        EquipNew(Stat("item_heal", BattleItemKind.Heal, 9, 3f));
        EquipNew(Stat("item_shield", BattleItemKind.Shield, 8, 4f));
        Item coins = EquipNew(Stat("item_coins", BattleItemKind.InGameCurrency, 50, 1f));
        Assert.Equal((5, 3, 2), (Group.Attack, Group.Health, Group.Defense));

        // The first entry is the gun, as it was equipped first. Only the attack may drop; the
        // other two sums must hold.
        Group.UnequipItem(Group.EquippedItems[0], returnToUnequippedArea: true, setInactive: true);
        Assert.Equal((0, 3, 2), (Group.Attack, Group.Health, Group.Defense));
        // Being left out of the shown stats does not take an item out of the fleet.
        Assert.Contains(coins, Group.EquippedItems);
    }

    [Fact]
    public void The_battle_button_is_usable_exactly_while_a_damage_item_is_equipped()
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        Button battle = Group.SceneObject.CreateChild("BtnBattle").AddComponent<Button>();
        Group.BattleButton = battle;

        // A shield has a stat per second too, so the button must look at the kind of item and not
        // just at whether something is equipped.
        Item shield = EquipNew(Stat("item_shield", BattleItemKind.Shield, 8, 4f));
        Assert.False(battle.Interactable);
        Item gun = EquipNew(Shooter());
        Assert.True(battle.Interactable);
        Group.UnequipItem(gun, returnToUnequippedArea: true, setInactive: true);
        Assert.False(battle.Interactable);
        Group.UnequipItem(shield, returnToUnequippedArea: true, setInactive: true);
        // The gun returns without a new grid placement: equipping alone has to bring the button
        // back, even with nothing else in the fleet.
        Group.EquipItem(gun);
        Assert.True(battle.Interactable);
    }

    [Fact]
    public void Unequipping_frees_the_slots_leaves_the_fleet_and_moves_the_item_to_the_row()
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        Item first = EquipNew(Shooter());
        Item second = EquipNew(Shooter());

        Group.UnequipItem(first, returnToUnequippedArea: true, setInactive: true);

        Assert.Empty(SlotsOf(first));
        Assert.False(first.IsActiveInInventory);
        Assert.False(first.BattleItem!.SceneObject.ActiveSelf);
        Assert.Same(Group.UnequippedItemsArea, first.SceneObject.Parent);
        // Only the limits of the row's tilt are fixed, so the test does not depend on the exact
        // angle.
        Assert.InRange(first.Transform.LocalRotation, -20f, 20f);
        Assert.Equal([second], Group.EquippedItems);
        Assert.Equal([first], Group.UnequippedItems);
        Assert.Equal([second], Group.SortedEquippedItems);

        // Unequipped twice stays listed once; equipped again, it leaves the row.
        Group.UnequipItem(first, returnToUnequippedArea: false, setInactive: true);
        Assert.Single(Group.UnequippedItems);
        Group.EquipItem(first);
        Assert.Empty(Group.UnequippedItems);
        Assert.True(first.IsActiveInInventory);
    }

    [Fact]
    public void Clearing_the_row_pays_each_items_recycling_price_only_when_asked()
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        // Nothing hands this object to the grid controller, yet the payout must reach it, so it is
        // located and initialised before the row is cleared.
        CurrencyGroup currency = World.CreateObject("Currency").AddComponent<CurrencyGroup>();
        currency.LocateGroup();
        currency.Init();
        ItemDefinition priced = Shooter("item_priced");
        // Three different prices make a wrong pick visible. Both items must pay the first one, 7 +
        // 7 = 14, where the second would give 18.
        priced._discardInGameCurrencies = [7, 9, 11];
        Item kept = EquipNew(Shooter());
        Item a = EquipNew(priced);
        Item b = EquipNew(priced);
        Group.UnequipItem(a, true, true);
        Group.UnequipItem(b, true, true);

        Group.ClearUnequippedItems(getDiscardCurrency: true);
        // The destroyed flags are read after a step. The controller's own list needs none: the
        // last check of this test reads it straight after clearing.
        Host.Step();

        Assert.Equal(14, currency.GetCurrency(CurrencyType.InGame));
        Assert.Equal([kept], Group.ExistingItems);
        Assert.True(a.SceneObject.IsDestroyed && b.SceneObject.IsDestroyed);

        // The kept item goes through the same clearing without payment, so the balance must stay
        // at 14 while the list empties.
        Group.UnequipItem(kept, true, true);
        Group.ClearUnequippedItems(getDiscardCurrency: false);
        Assert.Equal(14, currency.GetCurrency(CurrencyType.InGame));
        Assert.Empty(Group.ExistingItems);
    }

    [Fact]
    public void Fleets_from_one_to_the_largest_grid_take_the_formation_points_in_the_grids_reading_order()
    {
        InventoryLayout largest = ShippedContent.Content.Catalogue.InventoryLayouts.Entries.Last();
        UseLayouts((largest.slotsPerColumn, largest.lockedSlots.Select(p => (p[0], p[1])).ToArray()));
        // A bonus as large as the whole grid pays for its locked slots as well, so fleets can grow
        // to the full slot count.
        SetBackpack(largest.TotalSlots);

        for (int n = 1; n <= largest.TotalSlots; n++)
        {
            // Init drops the fleet of the previous size, and the step lets its objects go before
            // the next one is built.
            Group.Init([], null);
            Host.Step();
            var items = new List<Item>();
            for (int i = 0; i < n; i++)
            {
                // Items are placed here but not yet equipped, so the list index equals the reading
                // order of the slots, whatever order they are equipped in later.
                Item item = New(Shooter());
                Assert.True(Group.TryPlaceItemAtTopLeftCorner(item));
                items.Add(item);
            }

            // Equipped last to first: the places follow the grid, not the order of equipping.
            for (int i = n - 1; i >= 0; i--)
            {
                Group.EquipItem(items[i]);
            }

            List<Vector2> points = ShipBody.GetFormationPoints(n).ToList();
            Assert.Equal(items, Group.SortedEquippedItems);
            Assert.Equal(points, items.Select(i => i.BattleItem!.SceneObject.Transform.Position));
            // Comparing positions with the points would still pass if two points coincided, so
            // distinctness is checked separately.
            Assert.Equal(n, points.Distinct().Count());
        }
    }

    [Fact]
    public void Only_a_member_that_jumps_to_a_new_place_shows_the_moved_effect_there()
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        var spawned = new List<SceneObject>();
        // The template's callback records each instance made from it, which lets the test count
        // the effects and read where they stand.
        Group.FleetMemberMovedEffect = new Template("Moved", spawned.Add);
        Item first = EquipNew(Shooter());
        Vector2 alone = first.BattleItem!.SceneObject.Transform.Position;
        // Drops whatever the first item's own arrival spawned, so that the list covers only the
        // second equip.
        spawned.Clear();

        Item second = EquipNew(Shooter());

        // The second member jumps from under the ship to its place; the first keeps the place it had.
        List<Vector2> points = ShipBody.GetFormationPoints(2).ToList();
        // The first member can stay put because the single point of a fleet of one is also the
        // first point of a fleet of two.
        Assert.Equal((alone, points[1]), (first.BattleItem!.SceneObject.Transform.Position, second.BattleItem!.SceneObject.Transform.Position));
        Assert.Equal([points[1]], spawned.Select(o => o.Transform.Position));

        // Handing out the same places again moves nobody.
        spawned.Clear();
        Group.UpdateItemBattleFleetFormation();
        Assert.Empty(spawned);
    }

    [Fact]
    public void Cooldowns_and_trails_reach_every_equipped_item_and_no_unequipped_one()
    {
        UseLayouts(([3, 3], _none));
        Group.Init([], null);
        Item on = EquipNew(Shooter());
        Item off = EquipNew(Shooter());
        // This item was in the fleet and then left it, so the checks below also catch a stale
        // reference to a former member.
        Group.UnequipItem(off, true, true);

        Group.SetItemsOnCooldown(true);
        Assert.Equal((true, false), (Cooldowns.IsOnCooldown(on), Cooldowns.IsOnCooldown(off)));
        Group.SetItemsOnCooldown(false);
        Assert.False(Cooldowns.IsOnCooldown(on));

        Group.SetBattleItemsTrailsEmission(false);
        Assert.Contains("trails False", BattleOf(on).Calls);
        Assert.DoesNotContain("trails False", BattleOf(off).Calls);
    }

    /// <summary>
    /// Places first and equips second, because the formation order is taken from the grid. The
    /// placement is asserted so that a full grid fails here and not in a later, less clear check.
    /// </summary>
    private Item EquipNew(ItemDefinition definition)
    {
        Item item = New(definition);
        Assert.True(Group.TryPlaceItemAtTopLeftCorner(item));
        Group.EquipItem(item);
        return item;
    }
}
