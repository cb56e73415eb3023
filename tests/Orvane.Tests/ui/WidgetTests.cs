/*
 * Covers three button helpers: a screen's click handlers with hide-on-click, a button with active
 * and inactive looks, and a button that raises a named event. The first test needs a group because
 * showing the screen again is what restores the hidden button. The second works on bare objects,
 * and the third boots a scene with an event hub and a probe that records what it receives.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Tests.Ui;

public sealed class WidgetTests : UiTest
{
    [Fact]
    public void A_one_shot_button_hides_after_its_click_and_is_back_when_the_screen_shows_again()
    {
        PlainScreen a = null!;
        Button once = null!;
        Button plain = null!;
        MakeGroup(root =>
        {
            a = Screen<PlainScreen>(root, "A");
            once = ScreenFactory.CreateButton(a.SceneObject, "Once", "ONCE", Vector2.Zero, new Vector2(100f, 50f));
            plain = ScreenFactory.CreateButton(a.SceneObject, "Plain", "PLAIN", new Vector2(0f, 100f), new Vector2(100f, 50f));
        });
        a.listButtonHideOnClick.Add(once);
        var clicks = new List<string>();
        // SetEvent must drop this listener, which is why "stale" is missing from the recorded
        // clicks.
        once.OnClick.AddListener(() => clicks.Add("stale"));
        a.SetEvent(once, () => clicks.Add("once"));
        a.SetEvent(plain, () => clicks.Add("plain"));
        Group.ShowScreen(a);

        once.Click();
        plain.Click();
        Assert.Equal(["once", "plain"], clicks);
        Assert.False(once.SceneObject.ActiveSelf);
        // Only buttons in the hide-on-click list vanish; this one was clicked too and stays.
        Assert.True(plain.SceneObject.ActiveSelf);

        Group.HideScreen(a, isUseEffect: true);
        Group.ShowScreen(a);
        Assert.True(once.SceneObject.ActiveSelf);

        // A null button is accepted and ignored: nothing is thrown and the count stays at 2.
        a.SetEvent(null, () => clicks.Add("never"));
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_two_state_button_swaps_its_picture_tint_and_objects_and_shows_its_ad_markers_on_demand()
    {
        SceneObject root = World.CreateObject("Root");
        Button button = ScreenFactory.CreateButton(root, "Btn", "BUY", Vector2.Zero, new Vector2(100f, 50f));
        ButtonState state = root.AddComponent<ButtonState>();
        state._button = button;
        state._activeSprite = "frame_button";
        state._inactiveSprite = "frame_slot";
        SceneObject onlyActive = root.CreateChild("Active");
        SceneObject onlyInactive = root.CreateChild("Inactive");
        SceneObject ad = root.CreateChild("Ad");
        state._activeObjects.Add(onlyActive);
        state._inactiveObjects.Add(onlyInactive);
        state._adObjects.Add(ad);

        // The inactive state goes first, so the later switch to active has to restore the picture,
        // the tint and both object lists.
        state.SetButtonState(false);
        state.SetAdsState(false);
        Assert.Equal("frame_slot", button.SceneObject.GetComponent<Image>()!.Sprite);
        // With no transition, the button stops tinting in response to the pointer while it looks
        // inactive.
        Assert.Equal(SelectableTransition.None, button.Transition);
        Assert.Equal((false, true, false), (onlyActive.ActiveSelf, onlyInactive.ActiveSelf, ad.ActiveSelf));

        state.SetButtonState(true);
        state.SetAdsState(true);
        Assert.Equal("frame_button", button.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(SelectableTransition.ColorTint, button.Transition);
        Assert.Equal((true, false, true), (onlyActive.ActiveSelf, onlyInactive.ActiveSelf, ad.ActiveSelf));
        Assert.Same(button, state.Button);
    }

    [Fact]
    public void A_common_button_raises_its_event_and_a_new_name_replaces_the_old_handler()
    {
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            AddProbe(hub, "P");
            Button button = ScreenFactory.CreateButton(scene.CreateObject("Root"), "Btn", "GO", Vector2.Zero, new Vector2(100f, 50f));
            // The event name is set while the scene is being built, before any click can raise it.
            button.SceneObject.AddComponent<CommonButton>().m_EventName = EventList.GamePlay.LEVEL_SKIP;
        });
        Host.Boot("S");
        CommonButton common = World.FindFirst<CommonButton>()!;

        common.Button!.Click();
        common.SetEvent(EventList.GamePlay.LEVEL_WIN);
        common.Button.Click();

        // Checked after both clicks: a leftover first handler would have recorded LEVEL_SKIP
        // twice.
        Assert.Equal(["P"], Calls(EventList.GamePlay.LEVEL_SKIP));
        Assert.Equal(["P"], Calls(EventList.GamePlay.LEVEL_WIN));
        // One listener after the change shows that the handler was replaced, not added alongside
        // the first.
        Assert.Equal(1, common.Button.OnClick.ListenerCount);
    }
}
