/*
 * Exercises the inventory grid by way of the menu, the stored level and the scene load that a
 * player goes through. The constructor registers content and scenes in the test world, and
 * StartLevel then boots the menu, stores a level and loads the game up to its first loot phase.
 * Run and Inventory look their group up on each access, so the tests read them only once
 * StartLevel has finished. From there each test drives the run's phases or the grid's states
 * directly and checks the equipped items, the unequipped row, the cooldowns or the pushed events.
 */
using System.Collections.Generic;
using System.Linq;
using Orvane.Composition;
using Orvane.Inventory;
using Orvane.Tests.Framework;
using static Orvane.GamePlayGroup.StateMachineStates;
using Grid = Orvane.InventoryGroup.StateMachineStates;

namespace Orvane.Tests.Composition;

/// <summary>
/// The inventory grid in the real "Game" scene with the shipped content: set up by the run's new level,
/// holding the ship's starting item, and following the run's phases.
/// </summary>
public sealed class GameInventoryTests : FrameworkTest
{
    public GameInventoryTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    private GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    private InventoryGroup Inventory => Pool.Get<InventoryGroup>();

    [Fact]
    public void A_level_starts_with_the_blaster_top_left_on_the_first_layout_and_the_grid_follows_the_phases()
    {
        StartLevel(2);

        InventoryLayout first = ShippedContent.Content.Catalogue.InventoryLayouts.Entries.First();
        Item blaster = Assert.Single(Inventory.EquippedItems);
        Assert.Equal((GameSceneInventory.StartingItemId, first.id), (blaster.Original!.id, Inventory.InventoryPrefab!.SceneObject.Name));
        Assert.Same(blaster, Inventory.CurrentInventory!.allSlots[0].occupyingItem);
        // With a single item equipped, the grid's total attack must equal that item's own figure;
        // the cast gives both tuples the same element types.
        Assert.Equal((Grid.ExpandedLoot, blaster.StatPerSecond), (Inventory.StateMachine!.CurrentState, (float)Inventory.Attack));
        Assert.True(Inventory.BattleButton!.Interactable);

        // The grid counts the run's waves; a battle folds it and puts the fleet on cooldown, the loot takes it off.
        Run.SetState(Battle);
        Host.RunFor(0.4f);
        Assert.Equal((Grid.Collapsed, 1), (Inventory.StateMachine.CurrentState, Inventory.CurrentWave));
        Assert.True(Pool.Get<CooldownGroup>().IsOnCooldown(blaster));
        Host.RunUntil(() => !Run.IsSpawning, 60f, "wave 1's spawning");
        Run.KillAllEnemies();
        // No step is run after the kill, so the change to the loot phase and the end of the
        // cooldown must both happen inside KillAllEnemies.
        Assert.Equal(Loot, Run.CurrentState);
        Assert.False(Pool.Get<CooldownGroup>().IsOnCooldown(blaster));
    }

    [Fact]
    public void Leaving_the_loot_phase_reports_the_grid_only_after_the_listed_waves()
    {
        StartLevel(1);
        var pushed = new List<string>();
        Controllers.Get<ServicesController>()!.onPushEvent = pushed.Add;
        var reported = new List<int>();

        // The waves are only announced to the grid, not fought, and the range reaches past both
        // ends of the expected list: 0 and 1 before it, 15 and 16 after it.
        for (int wave = 0; wave <= 16; wave++)
        {
            Inventory.OnNewWave(wave);
            Inventory.SetState(Grid.ExpandedLoot);
            // Clearing here drops whatever was pushed up to and including the change to
            // ExpandedLoot, so only the events of the collapse are counted.
            pushed.Clear();
            Inventory.SetState(Grid.Collapsed);
            if (pushed.Contains(InventoryGroup.GridItemEventName))
            {
                reported.Add(wave);
                // One event per equipped item is expected, while the wave itself goes into the
                // list once however many items there are.
                Assert.Equal(Inventory.EquippedItems.Count, pushed.Count(e => e == InventoryGroup.GridItemEventName));
            }
        }

        Assert.Equal([2, 4, 7, 9, 12, 14], reported);
    }

    [Fact]
    public void The_ships_testing_command_adds_its_item_to_the_unequipped_row_at_level_one_and_leaves_the_grid_alone()
    {
        StartLevel(1);
        // Any item but the starting one will do, so that the two additions below can be told apart
        // by id.
        ItemDefinition record = ShippedContent.Content.Catalogue.Items.Entries.First(i => i.id != GameSceneInventory.StartingItemId);
        Run.PlayerShip!.TestingItemToAdd = record;
        int equipped = Inventory.EquippedItems.Count;
        // The row may already hold loot, so its length is kept and Skip(row) later leaves just the
        // two added items, in the order they were added.
        int row = Inventory.UnequippedItems.Count;

        Run.PlayerShip.AddTestingItem();
        Run.PlayerShip.TestingItemToAdd = null;
        Run.PlayerShip.AddTestingItem(); // none set: the starting item

        Assert.Equal(equipped, Inventory.EquippedItems.Count);
        Assert.Equal(row + 2, Inventory.UnequippedItems.Count);
        Assert.Equal(
            [(record.id, 1), (GameSceneInventory.StartingItemId, 1)],
            Inventory.UnequippedItems.Skip(row).Select(i => (i.Original!.id, i.CurrentLevel)));
    }

    private void StartLevel(int level)
    {
        Host.Boot(Scenes.MainMenu);
        // The level has to be stored before LoadGame, because the run starts from the stored
        // level.
        Pool.Get<PlayerSecret>().level = level;
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        Host.RunUntil(() => Run.CurrentState == Loot, 1f, "the first loot phase");
    }
}
