/*
 * Drives items through the attack cycle, either by ticking the cooldown tracker by hand or by
 * running the host's frames. An item acts once it is off cooldown and the ship has detected an
 * enemy, and both outcomes, chosen through Succeeds on the fake battle item, lead into a new
 * cooldown. SetActiveInInventory(true) has to come before Ship.Detect and BattleOf, because
 * equipping makes the battle item and starts listening to the ship. The tests read the result from
 * the fake's recorded calls, the item's events and the fill amount in its material.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>Joining the fleet and the attack cycle: cooldown, detection, success and failure, the fill, moves and the end of an item.</summary>
public sealed class ItemAttackTests : ItemTest
{
    [Theory]
    [InlineData(BattleItemKind.Shooter)]
    [InlineData(BattleItemKind.Shield)]
    [InlineData(BattleItemKind.Heal)]
    [InlineData(BattleItemKind.InGameCurrency)]
    public void An_item_acts_only_while_an_enemy_is_detected_and_waits_off_cooldown_for_the_next_detection(BattleItemKind kind)
    {
        ItemDefinition definition = Shooter();
        definition.kind = kind;
        Item item = Make(definition);
        item.SetActiveInInventory(true);
        // Started by hand so that the whole 2 s can run out before the first detection.
        item.PutOnCooldown();

        Cooldowns.Tick(2f); // the cooldown ends with nothing in sight
        Assert.Equal((0, false), (BattleOf(item).Uses, Cooldowns.IsOnCooldown(item)));

        // An item that is waiting acts inside the Detect call itself and is back on a full
        // cooldown when the call returns.
        Ship.Detect();
        Assert.Equal((1, true, 2f), (BattleOf(item).Uses, Cooldowns.IsOnCooldown(item), item.RemainingTime));

        Ship.Detect(); // a second enemy while on cooldown changes nothing
        Cooldowns.Tick(1.9f);
        Assert.Equal(1, BattleOf(item).Uses);
        // 1.9 + 0.2 passes the 2 s, and the item acts again without a new detection, since the
        // enemy still counts as detected.
        Cooldowns.Tick(0.2f);
        Assert.Equal(["init 1", "use 2", "use 2"], BattleOf(item).Calls);
    }

    [Fact]
    public void Success_and_failure_raise_their_events_and_both_start_the_next_cooldown_with_an_empty_fill()
    {
        Item item = Make(Shooter());
        var events = new List<string>();
        item.onAttackSuccess += () => events.Add("success");
        item.onAttackFail += () => events.Add("fail");
        item.onStartCooldown += () => events.Add("start");
        item.onEndCooldown += () => events.Add("end");
        item.SetActiveInInventory(true);
        Ship.Detect();
        // The attack set off by Detect has already succeeded; this changes only the one that
        // follows when the cooldown runs out.
        BattleOf(item).Succeeds = false;
        Cooldowns.Tick(2f);

        // The tick raises no "end" of its own: a cooldown that runs straight into the next attack
        // goes on to its outcome and "start".
        Assert.Equal(["end", "success", "start", "fail", "start"], events);
        Assert.Equal(0f, item.SpriteRenderer!.Material.GetFloat(Item.FillAmount, -1f));
        Assert.True(Cooldowns.IsOnCooldown(item));
    }

    [Fact]
    public void Attacks_while_the_grid_is_hidden_leave_the_picture_at_its_own_size_and_angle_once_it_shows_again()
    {
        // The cooldown tracker and the ship lie outside this object, so hiding it does not stop
        // them.
        SceneObject grid = World.Scenes.ActiveScene!.CreateObject("Grid");
        Item item = Make(Shooter());
        item.SceneObject.SetParent(grid);
        item.SetActiveInInventory(true);
        Ship.Detect();
        grid.SetActive(false);

        // A battle's worth of attacks, successes and failures, while the grid is folded away.
        for (int i = 0; i < 12; i++)
        {
            // Attacks 0, 3, 6 and 9 fail and the other eight succeed, so both reactions play while
            // hidden.
            BattleOf(item).Succeeds = i % 3 != 0;
            Cooldowns.Tick(2f);
            // A frame after each tick lets whatever the attack started act on the hidden item
            // before the next one comes.
            Host.Step();
        }

        grid.SetActive(true);
        // Leaves time for a reaction still under way to end before the picture is measured.
        Host.RunFor(1f);

        Transform graphics = item.GraphicsParent!.Transform;
        Assert.Equal(Vector2.One, graphics.LocalScale);
        Assert.Equal(0f, graphics.LocalRotation);
    }

    [Fact]
    public void The_fill_rises_frame_by_frame_on_game_time_and_is_full_off_cooldown()
    {
        Item item = Make(Shooter());
        item.SetActiveInInventory(true);
        Ship.Detect();

        Host.RunFor(1f); // half of the 2 s cooldown
        float fill = item.SpriteRenderer!.Material.GetFloat(Item.FillAmount);
        // 1 s of 2 s is 0.5; the margin allows for the fill moving in whole frames.
        Assert.InRange(fill, 0.45f, 0.55f);

        // Ending the cooldown by hand sets off no attack, even with the enemy still detected: the
        // item stays off cooldown with a full fill.
        item.PutOffCooldown();
        Assert.Equal((0f, 1f, false), (item.RemainingTime, item.SpriteRenderer.Material.GetFloat(Item.FillAmount), Cooldowns.IsOnCooldown(item)));
    }

    [Fact]
    public void The_fill_cuts_each_items_own_picture_radially_over_its_shown_dark_copy()
    {
        Item waiting = Make(Shooter());
        Item ready = Make(Shooter());
        waiting.SetActiveInInventory(true);
        ready.SetActiveInInventory(true);
        // Only this item waits. Nothing is detected, so the other one stays ready with a fill of
        // 1.
        waiting.PutOnCooldown();

        SpriteRenderer picture = waiting.SpriteRenderer!;
        SpriteRenderer dark = waiting.SpriteRendererDark!;
        Assert.Equal((Material.FillShader, (float)FillMethod.Radial360), (picture.Shader, picture.SharedMaterial!.GetFloat(Material.FillMethod, -1f)));
        Assert.Equal((true, picture.Sprite), (dark.IsActiveAndEnabled, dark.Sprite));
        Assert.True(dark.SortingOrder < picture.SortingOrder, "the dark copy must lie under the picture");

        // One item's cooldown leaves the other's picture whole.
        Assert.Equal((0f, 1f), (picture.SharedMaterial.GetFloat(Material.FillAmount, -1f), ready.SpriteRenderer!.SharedMaterial!.GetFloat(Material.FillAmount, -1f)));
    }

    [Fact]
    public void The_battle_item_is_made_once_under_the_ship_hidden_while_unequipped_and_deaf_to_detections()
    {
        Item item = Make(Shooter());
        item.SetActiveInInventory(true);
        FakeBattleItem battle = BattleOf(item);
        Assert.Equal((Ship.SceneObject, true), (battle.SceneObject.Parent, item.ItemBattleIsFleetMember));
        Assert.Equal(["item_gun_1", "item_gun_2", "item_gun_3"], battle.Sprites);

        // Unequipping hides the battle item and also drops the ship's listener, so the detection
        // below reaches nobody.
        item.SetActiveInInventory(false);
        Ship.Detect();
        Assert.Equal((false, 0, 0, false), (battle.SceneObject.ActiveSelf, battle.Uses, Ship.Listeners, item.IsActiveInInventory));

        // The level is passed on even while the battle item is hidden, and equipping again sets
        // the same object up at level 2 instead of making another.
        item.SetLevel(2);
        item.SetActiveInInventory(true);
        Assert.Same(battle, item.BattleItem);
        Assert.Equal((true, 1), (battle.SceneObject.ActiveSelf, Ship.Listeners));
        Assert.Equal(["init 1", "level 2", "init 2"], battle.Calls);
    }

    [Fact]
    public void A_battle_item_that_jumps_loses_its_trails_and_one_nudged_keeps_them()
    {
        Item item = Make(Shooter());
        Assert.False(item.SetBattleItemPosition(1f, 1f)); // not equipped yet: nothing to move
        item.SetActiveInInventory(true);

        bool nudged = item.SetBattleItemPosition(0.2f, 0f); // 0.04 squared
        // This step is 1 up from where the first one ended, so 1 squared against 0.04. The return
        // value tells whether the trails were cleared.
        bool jumped = item.SetBattleItemPosition(0.2f, 1f);

        Assert.Equal((false, true), (nudged, jumped));
        Assert.Equal(new Vector2(0.2f, 1f), item.BattleItem!.SceneObject.Transform.Position);
        Assert.Equal(["init 1", "clear trails"], BattleOf(item).Calls);
    }

    [Fact]
    public void A_shooter_fills_its_projectile_pool_and_terminating_with_projectiles_destroys_them_and_its_battle_item()
    {
        var projectile = new Template("Projectile", _ => { });
        Item item = Make(Shooter(), projectile);
        // The pool is filled by making the item alone; it has not been equipped yet.
        Assert.Equal(Item.PrewarmedProjectiles, World.Pools.CountAll(projectile));
        item.SetActiveInInventory(true);
        SceneObject battle = item.BattleItem!.SceneObject;

        item.Terminate(destroyProjectiles: true);
        // Gives the destruction a frame to finish before the flags and the pool are read.
        Host.Step();

        Assert.Equal((0, true, true, 0), (World.Pools.CountAll(projectile), item.IsDestroyed, battle.IsDestroyed, Ship.Listeners));
    }

    [Fact]
    public void A_fleet_attacking_and_filling_its_cooldowns_allocates_nothing_per_frame()
    {
        var items = new List<Item>();
        for (int i = 0; i < 12; i++)
        {
            ItemDefinition definition = Shooter("item_gun_" + i);
            // Level 1 cooldowns run from 0.2 s to 0.75 s, which spreads the attacks over different
            // frames.
            definition._cooldowns = [0.2f + (0.05f * i), 1f, 1f];
            Item item = Make(definition);
            item.SetActiveInInventory(true);
            // Recording calls would grow a list in the fake and show up as an allocation.
            BattleOf(item).Records = false;
            BattleOf(item).Succeeds = i % 2 == 0;
            items.Add(item);
        }

        Ship.Detect();

        // Long enough for the tween and cooldown pools to grow to the most punches and entries at once.
        Host.RunFor(20f);

        Assert.Equal(0, AllocationRounds.Quietest(() => Host.Step(300)));
        // Guards against an idle fleet, which would also allocate nothing. The slowest item, at
        // 0.75 s, fits about 26 uses into the 20 s alone.
        Assert.All(items, i => Assert.True(BattleOf(i).Uses > 10));
    }
}
