using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Gameplay.Run;

/// <summary>The loot airdrop in the real "Game" scene: the first loot comes at once, every later one by crate.</summary>
public sealed class LootAirdropTests : RunTest
{
    private InventoryGroup Inventory => Pool.Get<InventoryGroup>();

    private int InGameCurrency => Pool.Get<CurrencyGroup>().GetCurrency(CurrencyType.InGame);

    [Fact]
    public void The_first_loot_comes_at_once_and_after_a_wave_a_crate_falls_into_the_row_and_opens_once_for_35_and_the_loot()
    {
        StartStoredLevel(1);
        ReachLoot();

        // Wave 0: no airdrop, the loot is already in the row and the management screen is up.
        Assert.Null(World.FindFirst<LootAirdrop>());
        Assert.InRange(Inventory.UnequippedItems.Count, 3, 4);
        Assert.True(Ui.ScreenInventoryManagement.IsShow);

        LootAirdropItem crate = ClearWaveOne();
        LootAirdrop drop = World.FindFirst<LootAirdrop>()!;
        System.Numerics.Vector2 ship = Run.PlayerShip!.Transform.Position;
        Assert.Equal(ship.X, drop.Transform.Position.X, 3); // one camera half-height straight above the ship, plus 1
        Assert.Equal(ship.Y + Run.MainCamera!.OrthographicSize + 1f, drop.Transform.Position.Y, 3);
        Assert.False(crate.SceneObject.ActiveSelf);
        Assert.Empty(Inventory.UnequippedItems);

        // A touch before the hand-over does nothing: the crate is not waiting yet.
        crate.Open();
        Host.RunFor(LootAirdrop.FallDuration + LootAirdrop.ShrinkDuration + 0.1f);
        Assert.True(drop.IsDestroyed);
        Assert.Same(Inventory.UnequippedItemsArea, crate.SceneObject.Parent);
        Assert.True(crate.IsInitialized && !crate.IsOpened && crate.SceneObject.ActiveInHierarchy);
        Assert.Empty(Inventory.UnequippedItems);
        Assert.False(Ui.ScreenInventoryManagement.IsShow);

        int before = InGameCurrency;
        crate.Open();
        crate.Open(); // a second touch during the punch does nothing
        Host.RunFor(0.3f);

        Assert.Equal(before + LootAirdropItem.OpenCurrencyBonus, InGameCurrency);
        Assert.InRange(Inventory.UnequippedItems.Count, 3, 4);
        Assert.True(crate.IsDestroyed);
        Assert.True(Ui.ScreenInventoryManagement.IsShow);
    }

    [Fact]
    public void A_touch_that_starts_on_the_growing_crate_opens_it_through_the_world_raycaster()
    {
        StartStoredLevel(1);
        ReachLoot();
        LootAirdropItem crate = ClearWaveOne();
        Host.RunUntil(() => crate.IsInitialized, 5f, "the crate's hand-over");
        Host.RunFor(0.3f); // the crate still grows (to 1.2 over 0.5 s)
        Assert.InRange(crate.Transform.LocalScale.X, 0.1f, 1.1f);

        int before = InGameCurrency;
        UiSystem.For(World).WorldRaycaster = new PhysicsRaycaster(Run.MainCamera!);
        Vector2 screen = Run.MainCamera!.WorldToScreenPoint(crate.Transform.Position);
        new PointerScript(Host).Click(screen);
        Host.RunFor(0.3f);

        Assert.True(crate.IsDestroyed);
        Assert.Equal(before + LootAirdropItem.OpenCurrencyBonus, InGameCurrency);
        Assert.InRange(Inventory.UnequippedItems.Count, 3, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_level_destroys_a_falling_airdrop_or_a_waiting_crate_without_loot_or_currency(bool landed)
    {
        StartStoredLevel(1);
        ReachLoot();
        LootAirdropItem crate = ClearWaveOne();
        LootAirdrop drop = World.FindFirst<LootAirdrop>()!;
        if (landed)
        {
            Host.RunUntil(() => crate.IsInitialized, 5f, "the crate's hand-over");
        }

        Run.SetNewLevel(1);
        Host.Step();

        Assert.True(drop.IsDestroyed && crate.IsDestroyed);
        ReachLoot();
        Host.RunFor(LootAirdrop.FallDuration + 1f);
        Assert.Equal((0, 0), (Run.CurrentWave, InGameCurrency));
        Assert.InRange(Inventory.UnequippedItems.Count, 3, 4); // the new level's first loot only
    }

    // Plays wave 1 to its end; the loot phase that follows sends the airdrop.
    private LootAirdropItem ClearWaveOne()
    {
        PressBattle();
        RunUntilSpawned();
        KillAll();
        Assert.Equal((Loot, 1), (Run.CurrentState, Run.CurrentWave));
        LootAirdrop? drop = World.FindFirst<LootAirdrop>();
        Assert.NotNull(drop);
        return drop.InventoryItem!;
    }

    // What the engine's world raycaster does: the topmost shape under the point, through the game camera.
    private sealed class PhysicsRaycaster(Engine.Rendering.Camera camera) : IWorldRaycaster
    {
        public SceneObject? Raycast(Vector2 screenPosition) =>
            PhysicsSystem.For(camera.World).OverlapPoint(camera.ScreenToWorldPoint(screenPosition), 1 << BattleLayers.Airdrop)?.SceneObject;
    }
}
