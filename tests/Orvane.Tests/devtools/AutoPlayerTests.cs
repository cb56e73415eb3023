using System.Collections.Generic;
using System.Linq;
using _OrvaneModules;
using Orvane.Composition;
using Orvane.Inventory;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Devtools;

/// <summary>
/// The built-in player in the real scenes with the shipped content: it starts levels from the menu, plays
/// them through every phase and screen by itself, and reports each level once; the test only watches.
/// </summary>
public sealed class AutoPlayerTests : FrameworkTest
{
    // Game seconds of stepping allowed for one level; the shipped level 1 takes about 90.
    private const float LevelGuard = 1200f;

    private readonly List<AutoPlayLevelResult> _results = new();
    private readonly List<bool> _revivedAtEnd = new();

    public AutoPlayerTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
        // A seed whose first loot leaves the grid room for the two items the second test puts in the unequipped row.
        RunSeed.Apply(World, 2);
    }

    private GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    [Fact]
    public void With_the_starting_item_alone_it_loses_level_one_after_its_one_revive_and_replays_the_same_level()
    {
        // No loot group: the run never hands out an item, so only the starting item fights.
        World.Scenes.SceneLoaded += static scene => ScenePresence.FindFirst<RandomLootGroup>(scene.World)?.SceneObject.SetActive(false);
        AutoPlayer player = Start(storedLevel: 1);
        player.LevelFinished += r => _revivedAtEnd.Add(Run.HasRevived);

        Host.RunUntil(() => player.LevelsFinished == 2, LevelGuard * 2, "two levels played");

        Assert.Equal(2, _results.Count);
        Assert.All(_results, r =>
        {
            Assert.Equal((1, false, 0), (r.Level, r.Won, r.ShipHealth));
            Assert.InRange(r.WavesCleared, 1, r.MaxWave - 1);
            Assert.True(r.EnemiesKilled > 0 && r.GameTime > 0);
        });
        Assert.Equal([true, true], _revivedAtEnd);
        Assert.Equal(1, Pool.Get<PlayerSecret>().level);
    }

    [Fact]
    public void Items_waiting_in_the_unequipped_row_are_equipped_and_win_the_level_and_the_next_attempt_is_the_next_level()
    {
        AutoPlayer player = Start(storedLevel: 1);
        int goldBefore = Pool.Get<PlayerSecret>().gold;
        int skillsBefore = Pool.Get<SkillsGroup>().SkillLevel;
        int bought = -1;
        player.LevelFinished += _ => bought = Run.BoughtUpgradesCount;
        Host.RunUntil(() => InGame && Run.CurrentState == GamePlayGroup.StateMachineStates.Loot, 5f, "the first loot phase");
        InventoryGroup inventory = Pool.Get<InventoryGroup>();
        var items = ShippedContent.Content.Catalogue.Items;
        var waiting = new List<Item>();
        foreach (string id in new[] { "item_scatter_gun", "item_orbiter" })
        {
            Item item = inventory.CreateItem(items.Get(id), inventory.UnequippedItemsArea);
            inventory.UnequipItem(item, returnToUnequippedArea: true, setInactive: true);
            waiting.Add(item);
        }

        Host.RunUntil(() => Run.CurrentState == GamePlayGroup.StateMachineStates.Battle, 30f, "the battle button");

        Assert.Empty(inventory.UnequippedItems);
        Assert.All(waiting, i => Assert.Contains(i, inventory.EquippedItems));
        Host.RunUntil(() => player.LevelsFinished == 1, LevelGuard, "level 1 played");
        AutoPlayLevelResult won = Assert.Single(_results);
        Assert.Equal((1, true, won.MaxWave), (won.Level, won.Won, won.WavesCleared));
        Assert.InRange(won.ShipHealth, 1, won.ShipMaxHealth);
        Assert.Matches(@"^level 1: won, waves 5/5, ship health \d+/\d+, enemies \d+, game time \d+\.\d s$", won.Describe());

        // It shopped on the way, through the cards' buy buttons.
        Assert.True(bought > 0, "no upgrade was bought");

        // Taking the gold leads to the menu with the win's reward kept, and start brings the stored level, now 2.
        Host.RunUntil(() => InGame && Run.CurrentLevel == 2 && !Run.IsWin, 15f, "level 2 started from the menu");
        // Back on the menu the player spends what it can on skills: the reward is the gold kept plus those prices.
        int spent = 0;
        for (int level = skillsBefore; level < Pool.Get<SkillsGroup>().SkillLevel; level++)
        {
            spent += ScreenTabSkills.PriceFor(level);
        }

        Assert.InRange(Pool.Get<PlayerSecret>().gold + spent - goldBefore, 76, 105);
    }

    [Fact]
    public void On_a_full_grid_the_most_worth_goes_first_and_the_kinds_met_are_recorded()
    {
        AutoPlayer player = Start(storedLevel: 1);
        Host.RunUntil(() => InGame && Run.CurrentState == GamePlayGroup.StateMachineStates.Loot, 5f, "the first loot phase");
        InventoryGroup inventory = Pool.Get<InventoryGroup>();
        var items = ShippedContent.Content.Catalogue.Items;
        var cells = new List<Item>();
        for (int i = 0; i < 8; i++)
        {
            // At the highest level, so the player cannot merge them away: they must compete for the slots.
            Item cell = inventory.CreateItem(items.Get("item_shield_cell"), inventory.UnequippedItemsArea);
            cell.SetLevel(3);
            inventory.UnequipItem(cell, returnToUnequippedArea: true, setInactive: true);
            cells.Add(cell);
        }

        // Last in the row, but an epic: the player places it first, and it takes four of the nine usable slots.
        Item aegis = inventory.CreateItem(items.Get("item_aegis_core"), inventory.UnequippedItemsArea);
        inventory.UnequipItem(aegis, returnToUnequippedArea: true, setInactive: true);
        Assert.True(player.Choices.Worth(aegis) > player.Choices.Worth(inventory.EquippedItems[0]));
        Assert.True(player.Choices.Worth(cells[0]) > player.Choices.Worth(inventory.EquippedItems[0]));
        Assert.False(cells[0].CanMergeWith(cells[1]));

        var offered = inventory.EquippedItems.Concat(inventory.UnequippedItems).ToList();
        Host.RunUntil(() => Run.CurrentState == GamePlayGroup.StateMachineStates.Battle, 30f, "the battle button");

        // Nine usable slots: the epic's four and five single cells; everything left out (or merged away) is worth
        // no more than the least worth placed (the loot's Blaster and Needle Turret merge into level 2s, worth
        // more than the Shield Cells; the starting Blaster merges with its twin rather than being pushed out).
        Assert.Contains(aegis, inventory.EquippedItems);
        Assert.Equal(6, inventory.EquippedItems.Count);
        float least = inventory.EquippedItems.Min(player.Choices.Worth);
        Assert.All(offered.Except(inventory.EquippedItems), i => Assert.True(player.Choices.Worth(i) <= least));
        Assert.Contains(cells, c => !inventory.EquippedItems.Contains(c));

        Host.RunUntil(() => player.Sightings.EnemyKinds.Count > 0, 30f, "the first enemy");
        Assert.Equal([Orvane.Gameplay.EnemyKind.Ranged], player.Sightings.EnemyKinds);
        Assert.Contains(Orvane.Gameplay.BattleItemKind.Shooter, player.Sightings.ItemKinds);
        Assert.Contains(Orvane.Gameplay.BattleItemKind.Shield, player.Sightings.ItemKinds);
        string[] described = player.Sightings.Describe().Split(System.Environment.NewLine);
        Assert.Equal("enemy kinds seen: Ranged; not seen: Boss, Barrier, Invisible, Kamikaze, LootCarrier, Reborn", described[0]);

        // Every item kind is on exactly one side of the line, in the kinds' order.
        string[] halves = described[1]["item kinds seen: ".Length..].Split("; not seen: ");
        Assert.Equal(
            System.Enum.GetValues<Orvane.Gameplay.BattleItemKind>().Where(player.Sightings.ItemKinds.Contains).Select(k => k.ToString()),
            halves[0].Split(", "));
        Assert.Equal(
            System.Enum.GetValues<Orvane.Gameplay.BattleItemKind>().Where(k => !player.Sightings.ItemKinds.Contains(k)).Select(k => k.ToString()),
            halves[1].Split(", "));
    }

    private bool InGame => World.Scenes.ActiveScene?.Name == Scenes.Game && Pool.TryGet(out GamePlayGroup? run) && run != null;

    private AutoPlayer Start(int storedLevel)
    {
        Host.Boot(Scenes.MainMenu);
        Pool.Get<PlayerSecret>().level = storedLevel;
        AutoPlayer player = AutoPlayer.Attach(World);
        player.LevelFinished += _results.Add;
        return player;
    }
}
