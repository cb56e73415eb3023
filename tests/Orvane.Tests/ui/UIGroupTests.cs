/*
 * Pins down how a screen group ranks its screens, passes focus between them and reports both.
 * Tests build a group through MakeGroup, drive it with ShowScreen and HideScreen or through a
 * screen itself, and then read ShowOrder, IsFocus and the callbacks. The run's Screens list adds a
 * history, since it gains an entry when a screen receives focus from the group. Hides with an
 * effect finish only as the host runs, so those tests advance time before checking the final
 * state.
 */
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Ui;

public sealed class UIGroupTests : UiTest
{
    [Fact]
    public void A_popup_over_a_screen_takes_rank_two_and_focus_and_hands_both_back_when_its_hide_effect_completes()
    {
        PlainScreen a = null!;
        TestPopup b = null!;
        MakeGroup(root =>
        {
            a = Screen<PlainScreen>(root, "A");
            b = ScreenFactory.CreatePopup<TestPopup>(root, "B", new(300f, 200f), active: false);
        });
        // The flag tells whether focus changed through the screen's own show or hide. Here a gains
        // it by being shown (True), then loses and regains it because of b (False twice).
        var aFocus = new List<string>();
        a.onLostFocus.AddListener(byShowHide => aFocus.Add("lost:" + byShowHide));
        a.onHaveFocus.AddListener(byShowHide => aFocus.Add("have:" + byShowHide));

        Group.ShowScreen(a);
        Group.ShowScreen(b);

        Assert.Equal((1, false), (a.ShowOrder, a.IsFocus));
        Assert.Equal((2, true), (b.ShowOrder, b.IsFocus));
        Assert.Equal([a, b], Run.Screens);

        Group.HideScreen(b, isUseEffect: true);
        // Hiding with an effect clears the shown state and the rank immediately, while the object
        // stays active for the effect to play and focus is not yet returned.
        Assert.Equal((false, 0), (b.IsShow, b.ShowOrder));
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.False(a.IsFocus);
        Host.RunFor(0.2f);
        Assert.Equal(b, Run.Screens[^1]);

        // This brings the total to 0.35 s, past the end of the popup's hide effect, which was
        // still playing at 0.2 s.
        Host.RunFor(0.15f);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.True(a.IsFocus);
        Assert.Equal([a, b, a], Run.Screens);
        Assert.Equal(["have:True", "lost:False", "have:False"], aFocus);
    }

    [Fact]
    public void A_screen_that_hides_all_others_switches_them_off_at_once_with_their_hide_done_notified()
    {
        PlainScreen a = null!;
        OtherScreen b = null!;
        TestPopup c = null!;
        MakeGroup(root =>
        {
            a = Screen<PlainScreen>(root, "A", active: true);
            b = Screen<OtherScreen>(root, "B");
            c = ScreenFactory.CreatePopup<TestPopup>(root, "C", new(300f, 200f), active: false);
        });
        // Gives b a fade that an ordinary hide would play, so finding it off right after the call
        // proves that the effect was skipped.
        Effect(b, EffectUI.ActionType.HIDE, EffectUI.EffectType.GROUP_CANVAS_FADE);
        c.isHideAllOtherScreen = true;
        Group.ShowScreen(b);
        var hidden = new List<string>();
        a.onHideDone.AddListener(() => hidden.Add("A"));
        b.onHideDone.AddListener(() => hidden.Add("B"));

        Group.ShowScreen(c);

        Assert.Equal(["A", "B"], hidden);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (a.ShowOrder, b.ShowOrder));
        // The others drop to rank 0 before c is ranked, so c gets 1 and not 3.
        Assert.Equal((true, 1, true), (c.IsShow, c.ShowOrder, c.IsFocus));
        Assert.Equal(1, Group.CountScreenShowing());
    }

    [Fact]
    public void The_game_pauses_only_while_a_pausing_screen_shows()
    {
        ScreenInGame inGame = null!;
        ScreenTabBattle tab = null!;
        TestPopup popup = null!;
        MakeGroup(root =>
        {
            inGame = Screen<ScreenInGame>(root, "InGame");
            tab = Screen<ScreenTabBattle>(root, "Tab");
            popup = ScreenFactory.CreatePopup<TestPopup>(root, "Popup", new(300f, 200f), active: false);
        });

        Group.ShowScreen(inGame);
        Group.ShowScreen(tab);
        // Two screens are up, yet neither pauses the game: pausing depends on the kind of screen,
        // not on how many show.
        Assert.False(Group.IsPauseGame());
        Assert.Equal(2, Group.CountScreenShowing());

        Group.ShowScreen(popup);
        Assert.True(Group.IsPauseGame());

        Group.HideScreen(popup, isUseEffect: false);
        Assert.False(Group.IsPauseGame());
        Assert.Equal(2, Group.CountScreenShowing());
    }

    [Fact]
    public void Locating_registers_every_screen_under_its_type_with_the_state_of_its_object_and_adds_the_manual_ones()
    {
        // This object lies outside the group's own tree, so the screen on it can be found only
        // through the manual list.
        SceneObject outside = World.CreateObject("Elsewhere");
        ScreenInGame manual = Screen<ScreenInGame>(outside, "InGame", active: true);
        PlainScreen a = null!;
        OtherScreen b = null!;
        MakeGroup(root =>
        {
            // Puts a different group in the pool before the real one wakes, so the later check
            // proves that waking replaces the entry.
            Pool.Set(new UIGroup());
            root.GetComponent<UIGroup>()!._manuallyLocatedScreens = [manual];
            a = Screen<PlainScreen>(root, "A", active: true);
            b = Screen<OtherScreen>(root.CreateChild("Nested"), "B");
        });

        Assert.Same(Group, Pool.Get<UIGroup>());
        // Screens found below the root come first, at whatever depth, and the manual ones follow.
        Assert.Equal([a, b, manual], Group.ListScreen);
        Assert.Same(manual, Group.ScreenInGame);
        Assert.Same(b, Pool.Get<OtherScreen>());
        Assert.Equal((true, false, true), (a.IsShow, b.IsShow, manual.IsShow));

        // Locating a second time must not add duplicates, so the count stays at 3.
        Group.LocateGroup();
        Assert.Equal(3, Group.ListScreen.Count);
    }

    [Fact]
    public void Showing_a_shown_screen_only_repeats_its_hide_lists_and_hiding_a_hidden_one_does_nothing()
    {
        PlainScreen a = null!;
        OtherScreen b = null!;
        MakeGroup(root =>
        {
            a = Screen<PlainScreen>(root, "A");
            b = Screen<OtherScreen>(root, "B");
        });
        // Showing a switches b off without an effect. The first show of a finds b already hidden;
        // the second has something to do.
        a.listHideNoEffect.Add(b);
        int shows = 0;
        a.onShow.AddListener(() => shows++);
        Group.ShowScreen(a);
        Group.ShowScreen(b);

        Group.ShowScreen(a);

        // The repeated call raised no second show event, although it still worked through the hide
        // list.
        Assert.Equal(1, shows);
        Assert.False(b.IsShow);
        Assert.False(b.SceneObject.ActiveSelf);
        int hides = 0;
        // Attached after b was hidden, so it counts only what the redundant hide below raises.
        b.onHide.AddListener(() => hides++);
        Group.HideScreen(b, isUseEffect: true);
        Assert.Equal(0, hides);
    }

    [Fact]
    public void Focus_goes_back_to_the_first_listed_of_the_screens_tied_on_top_rank()
    {
        PlainScreen a = null!;
        OtherScreen b = null!;
        ScreenStats c = null!;
        ScreenTutorial d = null!;
        MakeGroup(root =>
        {
            a = Screen<PlainScreen>(root, "A");
            b = Screen<OtherScreen>(root, "B");
            c = Screen<ScreenStats>(root, "C");
            d = Screen<ScreenTutorial>(root, "D");
        });
        Group.ShowScreen(a);
        Group.ShowScreen(b);
        // Leaves b alone at rank 2. The next screen is ranked by how many are showing, one plus
        // itself, so c also gets 2 and ties with b.
        a.Hide();
        Group.ShowScreen(c);
        Assert.Equal((2, 2), (b.ShowOrder, c.ShowOrder));
        Group.ShowScreen(d);

        // No effect part is added to d, and the focus is checked without running the host, so the
        // hand-back has to happen inside this call.
        Group.HideScreen(d, isUseEffect: true);

        Assert.Equal((true, false), (b.IsFocus, c.IsFocus));
        Assert.Same(b, Run.Screens[^1]);
    }

    [Fact]
    public void The_instant_switch_notifies_done_then_start_then_focus_without_the_show_hide_flag()
    {
        PlainScreen a = null!;
        MakeGroup(root => a = Screen<PlainScreen>(root, "A"));
        var log = new List<string>();
        a.onShow.AddListener(() => log.Add("show"));
        a.onShowDone.AddListener(() => log.Add("showDone"));
        a.onHide.AddListener(() => log.Add("hide"));
        a.onHideDone.AddListener(() => log.Add("hideDone"));
        a.onHaveFocus.AddListener(byShowHide => log.Add("have:" + byShowHide));
        a.onLostFocus.AddListener(byShowHide => log.Add("lost:" + byShowHide));

        a.SetActive(true);
        Assert.Equal((true, true, true), (a.IsShow, a.IsFocus, a.SceneObject.ActiveSelf));

        // The screen's switch replaces the base one, also when called through the base type.
        _BaseBehaviour asBase = a;
        asBase.SetActive(false);

        Assert.Equal((false, false, false), (a.IsShow, a.IsFocus, a.SceneObject.ActiveSelf));
        // Done comes before start in both directions, and focus carries False, unlike a show
        // through the group, which reports True.
        Assert.Equal(["showDone", "show", "have:False", "hideDone", "hide", "lost:False"], log);
    }
}
