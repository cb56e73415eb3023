/*
 * Plays one loot phase through simulated presses, moves and releases instead of calling the grid.
 * World positions pass through the game camera to become the screen points that PointerScript
 * takes, so camera, slots and row must have settled before any point is computed. The test first
 * drags a loot item onto a free slot, checking the discard area on the way, and then holds the
 * battle button to show that the grid ignores that press.
 */
using System.Linq;
using System.Numerics;
using Orvane.Composition;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;
using Orvane.Inventory;
using Orvane.Tests.Framework;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Composition;

/// <summary>The loot phase of the real "Game" scene played with the pointer alone, through the game camera.</summary>
public sealed class GamePointerTests : FrameworkTest
{
    public GamePointerTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
        // The seed is set before any scene boots, so that the run's random choices repeat from one
        // execution to the next.
        RunSeed.Apply(World, 1);
    }

    private GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    private InventoryGroup Inventory => Pool.Get<InventoryGroup>();

    [Fact]
    public void The_first_loot_waits_in_the_row_and_a_drag_puts_an_item_on_a_free_slot_while_the_battle_button_blocks_the_grid()
    {
        Host.Boot(Scenes.MainMenu);
        Pool.Get<PlayerSecret>().level = 1;
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        // Being in the loot phase is not enough: the grid must also accept input and all three
        // items must have reached the row, which is what makes the later count of two meaningful.
        Host.RunUntil(() => Run.CurrentState == Loot && Run.CanManageInventory && Inventory.UnequippedItems.Count == 3, 10f, "the first loot in the row");
        Host.RunFor(1f); // camera, grid and row settle
        Camera camera = Run.MainCamera!;
        var finger = new PointerScript(Host);

        Item loot = Inventory.UnequippedItems[0];
        Slot free = Inventory.CurrentInventory!.allSlots.First(s => s.occupyingItem == null);
        // The finger is not sent to the slot itself; FingerTargetFor turns the slot's position
        // into the place where the finger must be for this item to land there.
        Vector2 aim = Inventory.FingerTargetFor(loot, free.Transform.Position);
        finger.Press(camera.WorldToScreenPoint(loot.Transform.Position)).Hold(25);
        Assert.Same(loot, Inventory.DraggingItem);
        Assert.True(Inventory.DiscardArea!.IsShowing);
        finger.MoveTo(camera.WorldToScreenPoint(aim), 20).Hold(60);

        // The bin has slid up into the bottom-left corner of the loot view, clear of the battle button.
        Engine.Rect bin = Inventory.DiscardArea.Visual!.Bounds;
        Engine.Rect view = camera.WorldBounds;
        // With the view's lower edge at Y -2, the bin may reach down to -2.001 and up to -0.7.
        Assert.True(bin.Min.X >= view.Min.X - 1e-3f && bin.Min.Y >= view.Min.Y - 1e-3f && bin.Max.Y <= view.Min.Y + 1.3f, $"bin {bin} in view {view}");
        Engine.Rect button = Engine.Ui.RectTransform.Of(Inventory.BattleButton!.SceneObject).ScreenRect;
        // The button's rectangle is in screen space, so the bin's world corner is converted before
        // the two are compared.
        Assert.True(camera.WorldToScreenPoint(new Vector2(bin.Max.X, bin.Max.Y)).X < button.Min.X);
        finger.Release();

        Assert.Same(loot, free.occupyingItem);
        Assert.Contains(loot, Inventory.EquippedItems);
        Assert.Equal(2, Inventory.UnequippedItems.Count);
        Assert.Null(Inventory.DraggingItem);
        Assert.False(Inventory.DiscardArea.IsShowing);

        // A press that starts on the battle button is the interface's, not the grid's.
        Engine.Ui.Button battle = Inventory.BattleButton!;
        // This hold is longer than the 25 that picked up the loot item, so an empty selection
        // cannot be put down to too short a press.
        finger.Press(Engine.Ui.RectTransform.Of(battle.SceneObject).ScreenRect.Center).Hold(30);
        Assert.Null(Inventory.SelectedItem);
        Assert.Null(Inventory.DraggingItem);
        finger.Release();
    }
}
