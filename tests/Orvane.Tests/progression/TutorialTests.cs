/*
 * Follows two lessons that each end in a flag on the player data: the panel in the main menu and
 * the hand that points at the first item. The panel tests boot the menu and advance Tutorial by
 * taps. The hand tests reach the loot phase through StartFirstLevel, then drive Hand by run
 * states, a raised event or direct calls. The constructor registers content, scenes and
 * controllers before a test boots a scene, and Restart repeats this for a second host.
 */
using System;
using System.Numerics;
using Orvane.Composition;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;
using static Orvane.GamePlayGroup.StateMachineStates;

namespace Orvane.Tests.Progression;

/// <summary>The first start's panel tutorial in the shipped main menu, and the hand pointer of the first pick-up in the shipped game.</summary>
public sealed class TutorialTests : FrameworkTest
{
    public TutorialTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    private static ScreenTutorial Tutorial => Pool.Get<ScreenTutorial>();

    private static PlayerSecret PlayerData => Pool.Get<PlayerSecret>();

    private static GamePlayGroup Run => Pool.Get<GamePlayGroup>();

    private static TutorialController Hand => Controllers.Get<TutorialController>()!;

    [Fact]
    public void A_new_player_taps_through_the_panel_straight_into_level_1_and_a_returning_one_never_sees_it_again()
    {
        Host.Boot(Scenes.MainMenu);
        var pointer = new PointerScript(Host);
        Host.Step();

        Assert.True(Tutorial.IsShow);
        // CurrentStep counts from one: it is already 1 while group 0 of the array is the one on
        // screen.
        Assert.Equal(1, Tutorial.CurrentStep);
        Assert.True(Tutorial._groupsShowOrder[0].elements[0].SceneObject.ActiveSelf);
        Assert.False(Tutorial._groupsShowOrder[1].elements[0].SceneObject.ActiveSelf);

        // The panel covers the menu: a tap on the start button's place advances the tutorial instead.
        Vector2 start = Center(RectTransform.Of(Pool.Get<UIGroup>().ScreenTabBattle.SceneObject.Find("MidView/BtnStart")!));
        int taps = 0;
        // The loop ends as soon as the scene changes. The limit of ten keeps a stuck panel from
        // looping for ever, and the tap count below then fails.
        while (World.Scenes.ActiveScene.Name == Scenes.MainMenu && taps < 10)
        {
            pointer.Click(start);
            Host.Step();
            taps++;
        }

        // Three taps bring in the other three groups; the fourth completes it.
        Assert.Equal(Tutorial._groupsShowOrder.Length, taps);
        Assert.Equal(Scenes.Game, World.Scenes.ActiveScene.Name);
        Assert.Equal(1, Run.CurrentLevel);
        Assert.True(PlayerData.completedTutorialPanel);

        // The flag has to come back from the saved data here, since the second host starts with
        // fresh objects.
        Restart();
        Host.Boot(Scenes.MainMenu);
        Host.Step();

        Assert.True(PlayerData.completedTutorialPanel);
        Assert.False(Tutorial.IsShow);
        Assert.True(Pool.Get<UIGroup>().ScreenTabBattle.IsShow);
    }

    [Fact]
    public void Three_groups_shown_first_on_showing_complete_on_the_third_tap_and_a_tap_mid_step_starts_the_next_at_once()
    {
        // The panel opens by itself on this first boot, so it is hidden before its groups are cut
        // to three and it is shown again with the test's own callback.
        Host.Boot(Scenes.MainMenu);
        Pool.Get<UIGroup>().HideScreen(Tutorial, false);
        Tutorial._groupsShowOrder = Tutorial._groupsShowOrder[..3];
        int completed = 0;

        Tutorial.Show(() => completed++);
        // Called before a frame has run, so the first group is still on its way in. Elements
        // within a group arrive one after another, which is why the second group's elements[1] is
        // still off after one step and on a second later.
        Tutorial.ProgressSequence();
        Host.Step();

        // Both groups come in together: the second did not wait for the first to finish sliding.
        Assert.True(Tutorial._groupsShowOrder[0].elements[0].SceneObject.ActiveSelf);
        Assert.True(Tutorial._groupsShowOrder[1].elements[0].SceneObject.ActiveSelf);
        Assert.False(Tutorial._groupsShowOrder[1].elements[1].SceneObject.ActiveSelf);
        Host.RunFor(1f);
        Assert.True(Tutorial._groupsShowOrder[1].elements[1].SceneObject.ActiveSelf);
        RectTransform settled = Tutorial._groupsShowOrder[1].elements[1];
        Assert.Equal(1f, settled.SceneObject.GetComponent<CanvasGroup>()!.Alpha);

        // Two groups are in, so this click brings the third and completes nothing; the next one
        // completes. Counting the direct ProgressSequence call, that makes three taps for three
        // groups.
        Tutorial._btnProgress!.Click();
        Assert.Equal(0, completed);
        Tutorial._btnProgress.Click();

        Assert.Equal(1, completed);
        Assert.False(Tutorial._btnProgress.Interactable);
        // The callback given to Show only counts, so the saved flag stays false: completing the
        // sequence does not set it by itself.
        Assert.False(PlayerData.completedTutorialPanel);
    }

    [Fact]
    public void The_hand_teaches_the_first_pick_up_once_a_collapse_only_hides_it_and_it_never_returns_after_the_pick_up()
    {
        StartFirstLevel();
        Assert.True(Pool.Get<InventoryGroup>().UnequippedItems.Count >= 2);
        Host.Step();
        Assert.True(Hand.IsShowingPickUpItemTooltip);
        Assert.True(Hand.handBillboard!.SceneObject.ActiveInHierarchy);
        Assert.Contains(Pool.Get<InventoryGroup>().UnequippedItems, item => Vector2.Distance(item.Transform.Position, Hand.handBillboard.Transform.Position) < 1.5f);

        // The battle folds the inventory: the hand goes, the lesson stays to be learnt.
        Run.SetState(Battle);
        Host.RunFor(0.4f);
        Assert.False(Hand.IsShowingPickUpItemTooltip);
        Assert.False(Hand.handBillboard.SceneObject.ActiveSelf);
        Assert.False(PlayerData.completedTutorialPickUpItem);

        // The flag is still false after the battle, so the next loot must bring the hand back.
        NextLoot();
        Assert.True(Hand.IsShowingPickUpItemTooltip);

        // Raises the pick-up event directly in place of dragging an item. That both hides the hand
        // and sets the flag.
        EventController.RaiseEvent(EventList.GamePlay.ITEM_PICKED_UP, default);
        Host.Step(2);
        Assert.False(Hand.IsShowingPickUpItemTooltip);
        Assert.False(Hand.handBillboard.SceneObject.ActiveSelf);
        Assert.True(PlayerData.completedTutorialPickUpItem);

        // A further battle and loot, now with the flag set, shows that the hand stays away for
        // good and not just until new items arrive.
        Run.SetState(Battle);
        Host.RunFor(0.4f);
        NextLoot();
        Assert.False(Hand.IsShowingPickUpItemTooltip);
        Assert.False(Hand.handBillboard.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_items_arriving_together_start_one_hand_animation_from_the_first()
    {
        StartFirstLevel();
        // The first loot has already started the hand, so it is hidden to let the next call begin
        // from a known position.
        Hand.HidePickUpItemTooltip();
        var first = new Vector2(-1f, -5f);

        Hand.ShowPickUpItemTooltip(first, first + new Vector2(0f, 2f));
        // These two calls arrive while the hand is already showing and must be ignored: the
        // position checked below is still that of the first item.
        Hand.ShowPickUpItemTooltip(new Vector2(0f, -5f), new Vector2(0f, -3f));
        Hand.ShowPickUpItemTooltip(new Vector2(1f, -5f), new Vector2(1f, -3f));
        Host.Step();
        Assert.Equal(first, Hand.handBillboard!.Transform.Position);
        Assert.Equal(HandAnimator.HandDown, Hand.handAnimator!.LastTrigger);

        // Down on the item for 1 s, up to the grid in 1.25 s, released there for 1 s, back in 0.75 s, again.
        Host.RunFor(2.3f);
        Assert.True(Vector2.Distance(first + new Vector2(0f, 2f), Hand.handBillboard.Transform.Position) < 0.01f);
        Assert.Equal(HandAnimator.HandUp, Hand.handAnimator.LastTrigger);
        // One round lasts 1 + 1.25 + 1 + 0.75 = 4 s. The check above, at 2.3 s, falls just after
        // the hand reaches the grid at 2.25 s; this one brings the total to 4.1 s, just inside the
        // second round, with the hand down on the item again.
        Host.RunFor(1.8f);
        Assert.Equal(HandAnimator.HandDown, Hand.handAnimator.LastTrigger);
        Assert.True(Vector2.Distance(first, Hand.handBillboard.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// Waits for the loot state and for at least one unequipped item, because the hand needs an
    /// item to point at.
    /// </summary>
    private void StartFirstLevel()
    {
        Host.Boot(Scenes.MainMenu);
        Controllers.Get<GameController>()!.LoadGame();
        Host.Step();
        Host.RunUntil(() => Run.CurrentState == Loot && Pool.Get<InventoryGroup>().UnequippedItems.Count > 0, 5f, "the first loot");
    }

    /// <summary>
    /// Expects a battle in progress. Spawning must be over before the enemies are killed, or later
    /// arrivals would keep the wave going. A wave may end in the upgrade phase, which is pushed on
    /// to loot by hand.
    /// </summary>
    private void NextLoot()
    {
        Host.RunUntil(() => !Run.IsSpawning, 60f, "the wave's spawning");
        Run.KillAllEnemies();
        Host.RunUntil(() => Run.CurrentState is Loot or Upgrade, 10f, "the end of the wave");
        if (Run.CurrentState == Upgrade)
        {
            Run.SetState(Loot);
        }

        // Later loot comes by airdrop: open its crate once it has landed.
        Host.RunUntil(() => World.FindFirst<LootAirdropItem>() is { IsInitialized: true, IsOpened: false }, 10f, "the crate");
        World.FindFirst<LootAirdropItem>()!.Open();
        Host.RunUntil(() => Run.CurrentState == Loot && Pool.Get<InventoryGroup>().UnequippedItems.Count > 0, 10f, "the next loot");
        Host.Step();
    }

    private void Restart()
    {
        Host.Step();
        FrameworkState.Reset();
        Host = new Orvane.Engine.Hosting.HeadlessHost(settings: Settings);
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their mean is the centre: (0, 0) and (200, 100)
    /// give (100, 50). The result is in screen coordinates, as the pointer script's click needs.
    /// </summary>
    private static Vector2 Center(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
