/*
 * Plays the inventory screens inside the running game scene: re-rolls, the battle button, the item
 * information and extra-stuff popups, and the paged list of the collapsed inventory. Most tests
 * call StartStoredLevel and then ReachLoot, which they need before the management screen can be
 * used. They then click buttons and compare what the screen shows with the run's state and
 * counters, the coin balance or the callbacks that ran. Advertisements and cooldowns advance only
 * while Host runs. The last test builds a bare screen instead, to reach a state before any
 * attribute is set up.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Attributes;
using Orvane.Inventory;
using Orvane.Tests.Composition;
using Orvane.Tests.Gameplay.Run;
using Orvane.Tests.Progression;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Inventory;

/// <summary>The inventory's screens in the real "Game" scene, driven through their buttons.</summary>
public sealed class InventoryScreensTests : RunTest
{
    /// <summary>
    /// Looked up at each use and not kept, so a test gets the object the pool holds at that moment.
    /// </summary>
    private InventoryGroup Grid => Pool.Get<InventoryGroup>();

    private ScreenInventoryManagement Manage => Ui.ScreenInventoryManagement;

    private CurrencyGroup Coins => Pool.Get<CurrencyGroup>();

    [Fact]
    public void Free_re_rolls_count_down_to_the_paid_button_and_every_new_level_without_a_reload_brings_them_back()
    {
        StartStoredLevel(1);
        ReachLoot();
        Assert.Equal(0, Manage.FreeReRolls); // the shipped attribute starts at 0: the paid button shows
        Assert.True(Manage._btnStateReRoll!.SceneObject.ActiveSelf);

        // Two skill levels of FreeReRoll give two per level; the restart sets the attributes up again.
        Pool.Get<AttributesGroup>().SkillLevels = new FixedLevels { Levels = { [AttributeType.FreeReRoll] = 2 } };
        // The second round starts with the free re-rolls spent, so it passes only if a new level
        // grants them again.
        for (int start = 0; start < 2; start++)
        {
            Run.SetNewLevel(1);
            ReachLoot();
            // Later checks count from this value, so they do not depend on how many re-rolls the
            // run has already made.
            int reRolls = Run.ReRollCount;
            AssertFreeShown("2");
            Manage._btnFreeReRoll!.Click();
            AssertFreeShown("1");
            Manage._btnFreeReRoll!.Click();

            Assert.False(Manage._btnFreeReRoll.SceneObject.ActiveSelf);
            Assert.False(Manage._txtFreeReRollCount!.SceneObject.ActiveSelf);
            Assert.True(Manage._btnStateReRoll.SceneObject.ActiveSelf);
            // Both free clicks count as re-rolls but not as paid ones, so they do not raise the
            // price.
            Assert.Equal((reRolls + 2, 0), (Run.ReRollCount, Run.PaidReRollCount));
            Manage._btnFreeReRoll.Click(); // hidden: nothing more
            Assert.Equal(reRolls + 2, Run.ReRollCount);
        }
    }

    [Fact]
    public void Paid_re_rolls_cost_10_then_15_and_a_balance_under_the_price_goes_for_a_rewarded_ad_then_0_does_nothing()
    {
        StartStoredLevel(1);
        ReachLoot();
        // With 22 coins the first price of 10 can be paid, and the 12 left fall short of the next
        // price, 15.
        Coins.SetCurrency(CurrencyType.InGame, 22);
        Assert.Equal("10", Manage._txtNumberReRoll!.Content);

        Manage._btnStateReRoll!.Button!.Click();
        Assert.Equal((12, 1, "15"), (Coins.GetCurrency(CurrencyType.InGame), Run.PaidReRollCount, Manage._txtNumberReRoll.Content));
        Assert.True(Manage._btnStateReRoll._adObjects[0].ActiveSelf); // 12 against 15: the advertisement badge

        Manage._btnStateReRoll.Button.Click();
        AdStandIn ad = World.FindFirst<AdStandIn>()!;
        Assert.True(ad.IsShowing);
        Assert.Contains("\"" + ScreenInventoryManagement.ReRollAdPlacement + "\"", ad.LabelText, StringComparison.Ordinal);
        Assert.Equal(12, Coins.GetCurrency(CurrencyType.InGame)); // nothing is taken before the reward
        // Long enough for the advertisement to finish and grant its reward.
        Host.RunFor(2.3f);

        // The reward covers the missing part: the remaining 12 coins are taken, the re-roll counts
        // as paid and the price rises to 20.
        Assert.Equal((0, 2, "20"), (Coins.GetCurrency(CurrencyType.InGame), Run.PaidReRollCount, Manage._txtNumberReRoll.Content));
        Assert.False(Manage._btnStateReRoll.Button.Interactable);
        int reRolls = Run.ReRollCount;
        // Calls the handler directly, past the disabled button, so the handler itself must refuse
        // at a balance of 0.
        Manage.OnPaidReRollClick();
        Assert.Equal(reRolls, Run.ReRollCount);
    }

    [Fact]
    public void The_battle_button_is_refused_without_a_damage_item_and_starts_the_wave_with_one()
    {
        StartStoredLevel(1);
        ReachLoot();
        Item blaster = Assert.Single(Grid.EquippedItems);
        // Removes the only damage item of the fleet, which is the condition the battle button
        // depends on.
        Grid.UnequipItem(blaster, returnToUnequippedArea: true, setInactive: false);

        Manage.BtnBattle!.Click();
        Assert.Equal(Loot, Run.CurrentState);
        Assert.True(Manage.IsShow);

        // Unequipping freed the item's slots, so it needs a place on the grid again before it is
        // equipped.
        Assert.True(Grid.TryPlaceItemAtTopLeftCorner(blaster));
        Grid.EquipItem(blaster);
        Manage.BtnBattle.Click();
        Assert.Equal((Battle, false), (Run.CurrentState, Manage.IsShow));
    }

    [Fact]
    public void The_information_popup_shows_the_base_stat_and_merge_level_and_runs_its_close_action_once_without_pausing()
    {
        StartStoredLevel(1);
        ReachLoot();
        Item blaster = Grid.EquippedItems[0];
        blaster.SetLevel(3);
        Pool.Get<AttributesGroup>().SetAttributeValue(AttributeType.Damage, 50f);
        // Guards the test itself: if the two stats were equal, a popup showing the modified one
        // would pass as well.
        Assert.NotEqual(blaster.BaseStat, blaster.ModifiedStat);
        int closed = 0;

        ScreenItemInfo info = Ui.ScreenItemInfo;
        info.ShowItem(blaster, () => closed++);
        Host.RunFor(0.5f);

        Assert.Equal("Merge MAX", info._mergeLevel!.Content);
        InfoStat damage = info._infoStatsByTypes[ScreenItemInfo.StatType.Damage];
        // A damage item shows exactly two rows, its damage and its cooldown; the rows of other
        // stats stay switched off.
        Assert.Equal([damage, info._statCooldown!], info._baseStats.Where(s => s.SceneObject.ActiveSelf));
        Assert.Equal(((int)MathF.Round(blaster.BaseStat, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture), Number(damage.Value));
        // The run goes on at normal speed behind the open popup.
        Assert.Equal((false, 1f), (Ui.IsPauseGame(), World.Clock.TimeScale));

        // Level 2 gets a number where level 3 read MAX. No close action is passed this time, and
        // the popup is still open from the first call.
        blaster.SetLevel(2);
        info.ShowItem(blaster, null);
        Assert.Equal("Merge 2", info._mergeLevel.Content);
        info._btnBacks[0].Click();
        // By the time the popup is closed, the action given first must have run once in total,
        // neither lost nor repeated by the second show.
        Assert.Equal((1, false), (closed, info.IsShow));
    }

    [Theory]
    [InlineData(ScreenExtraStuff.Type.Item, ScreenExtraStuff.ItemPlacement)]
    [InlineData(ScreenExtraStuff.Type.Slot, ScreenExtraStuff.SlotPlacement)]
    public void The_extra_stuff_popup_unlocks_after_the_rewarded_ad_or_cancels_on_close(ScreenExtraStuff.Type type, string placement)
    {
        StartStoredLevel(1);
        ReachLoot();
        Controllers.Get<ServicesController>()!.ServiceData.isNoAdsReward = true; // the reward is granted at once
        ScreenExtraStuff popup = Ui.ScreenExtraStuff;
        var calls = new List<string>();

        // Type and callbacks are set before the popup is shown, and set again for the second round
        // below.
        popup.SetInfo(type, () => calls.Add("unlock"), () => calls.Add("cancel"));
        Ui.ShowScreen(popup);
        Assert.Equal((placement, popup._headerByType[type]), (popup.AdsPositionTracking, popup._txtHeader!.Content));
        popup._btnFreeUnlock!.Click();
        // Unlocking also closes the popup, but that close must not count as a cancel.
        Assert.Equal(["unlock"], calls);
        Assert.False(popup.IsShow);

        popup.SetInfo(type, () => calls.Add("unlock"), () => calls.Add("cancel"));
        Ui.ShowScreen(popup);
        popup._btnsClose[0].Click();
        Assert.Equal(["unlock", "cancel"], calls);
        Assert.False(popup.IsShow);

        // An undefined type is refused at once, with the parameter named, before any callback can
        // run.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => popup.SetInfo((ScreenExtraStuff.Type)2, null, null));
        Assert.Equal("type", error.ParamName);
    }

    [Fact]
    public void Thirteen_items_make_a_page_of_12_best_first_and_a_page_of_1_and_fewer_items_hide_the_second_page()
    {
        StartStoredLevel(1);
        ReachLoot();
        var byId = ShippedContent.Content.Catalogue.Items.Entries.ToDictionary(d => d.id);
        var items = new List<Item>();
        string[] ids = ["item_blaster", "item_rail_gun", "item_plasma_lance", "item_scatter_gun", "item_burst_cannon", "item_shield_cell", "item_halo_swarm",
            "item_repair_drone", "item_nano_medic", "item_aegis_core", "item_needle_turret", "item_orbiter", "item_comet_raider"];
        for (int i = 0; i < ids.Length; i++)
        {
            Item item = Grid.CreateItem(byId[ids[i]], Grid.UnequippedItemsArea);
            // Levels cycle through 1, 2, 3, so items of one tier differ in level and the second
            // sort key matters.
            item.SetLevel(1 + (i % 3));
            items.Add(item);
        }

        ScreenCollapsedInventory screen = Ui.ScreenCollapsedInventory;
        Ui.ShowScreen(screen);
        screen.Init(items);

        // Tier decides first, then level, and items equal in both keep the order in which they
        // were created.
        List<Item> expected = items.OrderByDescending(i => i.CurrentTier).ThenByDescending(i => i.CurrentLevel).ToList(); // LINQ's sort is stable
        Assert.Equal(2, screen.ActivePageCount);
        Assert.Equal(expected.Take(12), Shown(screen._pages[0]));
        Assert.Equal(expected.Skip(12), Shown(screen._pages[1]));
        // Fixes the first card to known values, so the check does not rest only on the sort
        // repeated above.
        Assert.Equal((Tier.Epic, 3), (Shown(screen._pages[0])[0].CurrentTier, Shown(screen._pages[0])[0].CurrentLevel));
        Assert.Equal(2, screen._horizontalScrollSnap!.PageCount);

        // A card's overlay shows the share of its item's cooldown still to run.
        CollapsedInventoryItem card = screen._pages[0]._items[0];
        card.CurrentItem!.PutOnCooldown();
        Assert.Equal(1f, card.OverlayFill);
        Host.RunFor(card.CooldownDuration / 2f);
        // Half the cooldown leaves about half the overlay; the margin allows for time advancing in
        // whole frames.
        Assert.InRange(card.OverlayFill, 0.4f, 0.6f);
        card.CurrentItem.PutOffCooldown();
        Assert.Equal(0f, card.OverlayFill);

        // Filling the open screen again with fewer items must shrink both the pages and the
        // scroll's page count.
        screen.Init(items.Take(5).ToList());
        Assert.Equal((1, 1, false), (screen.ActivePageCount, screen._horizontalScrollSnap.PageCount, screen._pages[1].SceneObject.ActiveSelf));
        Assert.Equal(5, Shown(screen._pages[0]).Count);
        Assert.Equal(12, screen._pages[0]._items.Count); // the cards are kept for reuse
    }

    [Fact]
    public void Free_re_rolls_asked_for_before_any_attribute_is_set_up_are_0()
    {
        Engine.Scene.SceneObject root = World.CreateObject("Groups");
        // The group is located but its Init is not called, so the screen finds a group without
        // values and must fall back to 0.
        root.CreateChild("Attributes").AddComponent<AttributesGroup>().LocateGroup();
        ScreenInventoryManagement screen = root.CreateChild("Screen").AddComponent<ScreenInventoryManagement>();

        screen.ResetFreeReRolls();

        Assert.Equal(0, screen.FreeReRolls);
    }

    /// <summary>
    /// Cards that are switched off stay in the page for reuse, so they are filtered out before
    /// their items are read.
    /// </summary>
    private static List<Item> Shown(CollapsedInventoryPage page) =>
        page._items.Where(c => c.SceneObject.ActiveSelf).Select(c => c.CurrentItem!).ToList();

    /// <summary>
    /// Keeps the digits alone, so a label or markup around a whole number does not affect the
    /// comparison.
    /// </summary>
    private static string Number(string row) => new(row.Where(char.IsDigit).ToArray());

    /// <summary>
    /// The free and paid looks exclude each other: the free button and its count show together, and
    /// the paid button is hidden.
    /// </summary>
    private void AssertFreeShown(string count)
    {
        Assert.True(Manage._btnFreeReRoll!.SceneObject.ActiveSelf && Manage._txtFreeReRollCount!.SceneObject.ActiveSelf);
        Assert.False(Manage._btnStateReRoll!.SceneObject.ActiveSelf);
        Assert.Equal(count, Manage._txtFreeReRollCount.Content);
    }
}
