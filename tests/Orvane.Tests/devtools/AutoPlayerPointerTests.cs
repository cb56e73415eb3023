using System.Linq;
using _OrvaneModules;
using Orvane.Composition;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Physics;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Devtools;

/// <summary>
/// The built-in player in the real scenes plays only through the pointer: every change it makes to the game
/// happens in a frame in which the pointer pressed or let go at the place that change belongs to. The test
/// watches every frame and never touches the game itself.
/// </summary>
public sealed class AutoPlayerPointerTests : FrameworkTest
{
    // Game seconds one level may take; the shipped level 1 takes about 90 with the loot phases.
    private const float LevelGuard = 1200f;

    private readonly CountingSettingsStore _store = new();

    public AutoPlayerPointerTests()
    {
        Host = new HeadlessHost(settings: _store);
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
        RunSeed.Apply(World, 2);
    }

    private Pointer Finger => World.Pointer;

    private bool InGame => World.Scenes.ActiveScene?.Name == Scenes.Game && Pool.TryGet(out GamePlayGroup? run) && run != null;

    [Fact]
    public void Level_one_is_won_through_the_pointer_alone_crates_tapped_items_dropped_and_the_battle_button_pressed()
    {
        Host.Boot(Scenes.MainMenu);
        AutoPlayer player = AutoPlayer.Attach(World);
        Host.RunUntil(() => InGame && World.FindFirst<LootAirdropItem>() is { IsInitialized: true, IsOpened: false }, LevelGuard, "the first crate");

        GamePlayGroup run = Pool.Get<GamePlayGroup>();
        InventoryGroup inventory = Pool.Get<InventoryGroup>();
        int crates = 0, drops = 0, battles = 0;
        LootAirdropItem? waiting = World.FindFirst<LootAirdropItem>();
        Item[] fleet = inventory.EquippedItems.ToArray();
        GamePlayGroup.StateMachineStates state = run.CurrentState;
        Host.RunUntil(
            () =>
            {
                // A crate opens in the frame the finger presses on its shape.
                if (waiting is { IsOpened: true })
                {
                    Assert.True(Finger.WasPressed, "a crate opened without a press");
                    Collider shape = waiting.SceneObject.GetComponent<Collider>()!;
                    Assert.True(shape.Bounds.Contains(Finger.WorldPosition(run.MainCamera!)), "the press that opened a crate was not on it");
                    crates++;
                    waiting = null;
                }

                waiting ??= World.FindFirst<LootAirdropItem>() is { IsInitialized: true, IsOpened: false } crate ? crate : null;

                // The fleet changes only in the frame the finger picks an item up or lets it go.
                if (!inventory.EquippedItems.SequenceEqual(fleet))
                {
                    // (a pick-up from the grid takes the item off it while the finger holds it)
                    Assert.True(Finger.WasReleased || (Finger.IsHeld && inventory.DraggingItem != null), "the fleet changed without a drop or a pick-up");
                    fleet = inventory.EquippedItems.ToArray();
                    drops++;
                }

                // The battle starts from the loot phase when the finger lets go of the battle button.
                if (state == GamePlayGroup.StateMachineStates.Loot && run.CurrentState == GamePlayGroup.StateMachineStates.Battle)
                {
                    Assert.True(Finger.WasReleased, "a battle started without a tap");
                    Assert.True(Engine.Ui.RectTransform.Of(inventory.BattleButton!.SceneObject).ScreenRect.Contains(Finger.Position));
                    battles++;
                }

                state = run.CurrentState;
                return player.LevelsFinished == 1;
            },
            LevelGuard,
            "level 1 played");

        Assert.True(Pool.Get<UIGroup>().ScreenLevelWin.IsShow, "level 1 was not won");
        Assert.Equal(run.MaxWave - 1, battles); // the first battle started before the first crate
        Assert.True(crates >= 1 && drops >= crates, $"crates {crates}, drops {drops}");
        Assert.DoesNotContain(World.Logger.Records, r => r.Level == Engine.Logging.LogLevel.Error && !r.Message.StartsWith("Unknown sprite", System.StringComparison.Ordinal));
    }

    [Fact]
    public void From_the_menu_through_a_won_level_back_to_the_menu_the_player_record_is_saved_once_for_every_change()
    {
        Host.Boot(Scenes.MainMenu);
        AutoPlayer player = AutoPlayer.Attach(World);
        bool won = false;
        player.LevelFinished += r => won = r.Won;
        PlayerSecret record = Pool.Get<PlayerSecret>();
        string stored = new SecurityPlayerPrefs(_store).GetStoredName(DataController.PlayerDataKey);
        int writes = _store.Writes(stored);
        (int, int, int, bool, bool, int) seen = Snapshot(record);
        int changes = 0;
        bool leftMenu = false;
        Host.RunUntil(
            () =>
            {
                // One write at most per frame, and one in every frame that changed the record.
                int now = _store.Writes(stored);
                Assert.InRange(now - writes, 0, 1);
                (int, int, int, bool, bool, int) current = Snapshot(Pool.Get<PlayerSecret>());
                if (current != seen)
                {
                    Assert.True(now - writes == 1, $"the record changed from {seen} to {current} without being saved");
                    changes++;
                    seen = current;
                }

                writes = now;
                leftMenu |= InGame;
                return leftMenu && won && World.Scenes.ActiveScene?.Name == Scenes.MainMenu;
            },
            LevelGuard,
            "menu, level 1 won, menu");

        PlayerSecret after = Pool.Get<PlayerSecret>();
        Assert.Equal(2, after.level);
        Assert.InRange(after.gold, 76, 105);
        Assert.True(after.completedTutorialPanel && after.completedTutorialPickUpItem);
        Assert.True(changes >= 4, $"only {changes} changes seen");

        // What is stored is what the game holds.
        PlayerSecret saved = new SecurePlayerPrefsModule(_store, new JsonLibraryModule()).GetObject(DataController.PlayerDataKey, new PlayerSecret());
        Assert.Equal((after.level, after.gold, after.countPlayLevel), (saved.level, saved.gold, saved.countPlayLevel));
    }

    private static (int, int, int, bool, bool, int) Snapshot(PlayerSecret r) =>
        (r.level, r.gold, r.countPlayLevel, r.completedTutorialPanel, r.completedTutorialPickUpItem, r.maxWavesByLevels.Values.Sum());
}
