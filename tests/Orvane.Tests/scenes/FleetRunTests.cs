/*
 * Plays level 1 twice over: once to the win, and once broken off for the menu in the middle of an
 * attack. Both tests call StartLevelOne, then Equip, which needs the ship that exists only once
 * the level is loaded. They then hide the inventory screen and set the battle state, after which
 * host time alone moves the fight.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Composition;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.Tests.Framework;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Composition;

/// <summary>
/// The fleet in the real "Game" scene with the shipped content: items equipped by code, placed at the
/// ship's formation points, fight the real enemies of level 1, wave after wave, with no help from the test.
/// </summary>
public sealed class FleetRunTests : FrameworkTest
{
    public FleetRunTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    private GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    [Fact]
    public void The_starting_item_and_two_more_win_level_one_by_themselves()
    {
        StartLevelOne();
        PlayerShip ship = Run.PlayerShip!;
        var catalogue = ShippedContent.Content.Catalogue.Items;
        List<Item> fleet = Equip(ship.StartingItem ?? catalogue.Get("item_blaster"), catalogue.Get("item_scatter_gun"), catalogue.Get("item_orbiter"));

        // Two points are enough: of the three items only the first two are fleet members, and the
        // third is given no place.
        List<Vector2> places = ship.GetFormationPoints(2);
        Assert.True(fleet[0].ItemBattleIsFleetMember && fleet[1].ItemBattleIsFleetMember && !fleet[2].ItemBattleIsFleetMember);
        fleet[0].SetBattleItemPosition(places[0].X, places[0].Y);
        fleet[1].SetBattleItemPosition(places[1].X, places[1].Y);
        int kills = 0;
        Enemy.OnDeath += _ => kills++;

        // Every wave is left to the fleet; the test only presses on through the loot and upgrade phases.
        var cleared = new List<int>();
        // The guard stops the loop after 20 passes, well above the five waves expected, if the run
        // neither wins nor loses.
        for (int guard = 0; guard < 20 && !Run.IsWin && !Run.IsLost; guard++)
        {
            Pool.Get<UIGroup>().HideScreen(Pool.Get<UIGroup>().ScreenInventoryManagement, false);
            Run.SetState(Battle);
            Host.RunUntil(() => Run.CurrentState == Battle, 1f, "the battle");
            // Read while the battle is on, so the number recorded belongs to the wave being fought
            // even if the counter moves on afterwards.
            int wave = Run.CurrentWave;
            Host.RunUntil(() => Run.CurrentState != Battle || Run.IsWin || Run.IsLost, 180f, "the fleet clearing wave " + wave);
            cleared.Add(wave);
            if (Run.CurrentState == Upgrade)
            {
                Host.RunFor(0.5f);
                Run.SetState(Loot);
                Host.RunUntil(() => Run.CurrentState == Loot, 1f, "the loot phase after the upgrade");
            }
        }

        Assert.True(Run.IsWin, $"waves {string.Join(",", cleared)}, lost {Run.IsLost}, kills {kills}");
        // The exact list requires each wave to be fought once and in order; a repeated or skipped
        // wave fails here.
        Assert.Equal([1, 2, 3, 4, 5], cleared);
        Assert.True(kills >= 15, kills + " enemies killed");
        // The first ship must end the level exactly on the point it was given, so fighting may not
        // shift it.
        Assert.Equal(places[0], fleet[0].BattleItem!.SceneObject.Transform.Position);
    }

    [Fact]
    public void Leaving_for_the_menu_while_the_fleet_fires_and_sweeps_ends_cleanly()
    {
        StartLevelOne();
        var catalogue = ShippedContent.Content.Catalogue.Items;
        List<Item> fleet = Equip(catalogue.Get("item_strike_wing"), catalogue.Get("item_burst_cannon"));
        var wing = (FlyOverBattleItem)fleet[0].BattleItem!;
        Pool.Get<UIGroup>().HideScreen(Pool.Get<UIGroup>().ScreenInventoryManagement, false);
        Run.SetState(Battle);
        // Waits until the wing is in mid-sweep, so the scene changes while an attack is still
        // running. The three steps after the load let leftover work run, and an exception there
        // would fail the test.
        Host.RunUntil(() => wing.IsFlying, 60f, "a sweep under way");

        Controllers.Get<GameController>()!.LoadMainMenu();
        Host.Step(3);

        Assert.Equal(Scenes.MainMenu, World.Scenes.ActiveScene!.Name);
    }

    private void StartLevelOne()
    {
        Host.Boot(Scenes.MainMenu);
        // The level is set after the menu has booted and before the game loads.
        Pool.Get<PlayerSecret>().level = 1;
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        Host.RunUntil(() => Run.CurrentState == Loot, 1f, "the first loot phase");
    }

    // Items made from their records by the game's templates, joined to the ship's fleet.
    private List<Item> Equip(params ItemDefinition[] definitions)
    {
        // The ship is assigned before Init, and the item is activated in the inventory last. The
        // list keeps the order of the definitions, which the tests rely on when they index it.
        var templates = new BattleItemTemplates(World);
        var fleet = new List<Item>();
        foreach (ItemDefinition definition in definitions)
        {
            Item item = World.Instantiate(templates.ItemOf(definition)).GetComponent<Item>()!;
            item.PlayerShip = Run.PlayerShip;
            item.Init(definition, false);
            item.SetActiveInInventory(true);
            fleet.Add(item);
        }

        return fleet;
    }
}
