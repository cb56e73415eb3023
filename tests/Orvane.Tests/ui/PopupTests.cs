/*
 * Checks popups: the panel that dims and blocks what lies beneath, the close button, and the scale
 * animation of the main panel. Popups are built through ScreenFactory and driven either through
 * the group or by calling Show and Hide directly. The state flag changes at once, while the object
 * and its scale follow over the animation, so many checks come in pairs around a Host.RunFor. Time
 * is real time, independent of the game clock.
 */
using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Tests.Ui;

public sealed class PopupTests : UiTest
{
    [Fact]
    public void The_dimming_panel_blocks_the_screen_under_the_popup_and_the_close_button_hides_it()
    {
        PlainScreen a = null!;
        TestPopup popup = null!;
        Button under = null!;
        MakeGroup(root =>
        {
            a = Screen<PlainScreen>(root, "A", active: true);
            under = ScreenFactory.CreateButton(a.SceneObject, "Under", "GO", new Vector2(0f, -300f), new Vector2(200f, 80f));
            popup = ScreenFactory.CreatePopup<TestPopup>(root, "Popup", new Vector2(400f, 300f), active: false);
        });
        int clicks = 0;
        a.SetEvent(under, () => clicks++);
        var pointer = new PointerScript(Host);
        // A step before the first click lets the new screen settle. The click then proves the
        // button works, so the blocked click later means something.
        Host.Step();
        pointer.Click(RectTransform.Of(under.SceneObject));
        Assert.Equal(1, clicks);

        Group.ShowScreen(popup);
        // Waits out the scale animation, so the next click meets a popup that is fully open.
        Host.RunFor(0.35f);
        Assert.Equal(Vector2.One, popup.mainPanel!.Transform.LocalScale);
        pointer.Click(RectTransform.Of(under.SceneObject));
        // Still 1: the same point was clicked, but the popup now takes the click.
        Assert.Equal(1, clicks);

        pointer.Click(RectTransform.Of(popup.btnClose!.SceneObject));
        // IsShow drops on the click itself, while the object stays active until the closing
        // animation has run.
        Assert.False(popup.IsShow);
        Host.RunFor(0.35f);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(a.IsFocus);
        pointer.Click(RectTransform.Of(under.SceneObject));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_popup_scales_on_real_time_and_a_popup_without_animation_is_done_at_once()
    {
        TestPopup animated = null!;
        TestPopup still = null!;
        MakeGroup(root =>
        {
            animated = ScreenFactory.CreatePopup<TestPopup>(root, "Animated", new Vector2(400f, 300f), active: false);
            still = ScreenFactory.CreatePopup<TestPopup>(root, "Still", new Vector2(400f, 300f), active: false);
        });
        // Both switches have to be set before Show, which reads them to decide on the animation
        // and the dimming panel.
        still.isHaveAnim = false;
        still.isShowBlackPanel = false;
        int animatedDone = 0;
        int stillDone = 0;
        animated.onShowDone.AddListener(() => animatedDone++);
        still.onShowDone.AddListener(() => stillDone++);
        World.Clock.TimeScale = 0f;

        animated.Show();
        still.Show();
        Assert.Equal(Vector2.Zero, animated.mainPanel!.Transform.LocalScale);
        // Without animation the done callback runs inside Show; the animated popup has to wait for
        // its tween, even though both were shown together.
        Assert.Equal((0, 1), (animatedDone, stillDone));
        Assert.False(still.blackPanel!.ActiveSelf);
        Assert.True(animated.blackPanel!.ActiveSelf);

        Host.RunFor(0.32f);
        Assert.Equal(1, animatedDone);
        Assert.Equal(Vector2.One, animated.mainPanel.Transform.LocalScale);

        // Showing again always runs, from a scale of 0.
        animated.Show();
        Assert.Equal(Vector2.Zero, animated.mainPanel.Transform.LocalScale);
    }

    [Fact]
    public void Destroying_a_popup_cancels_its_scale_animation_even_when_the_main_panel_lives_elsewhere()
    {
        TestPopup popup = null!;
        MakeGroup(root => popup = ScreenFactory.CreatePopup<TestPopup>(root, "Popup", new Vector2(400f, 300f), active: true));
        RectTransform panel = popup.mainPanel!;
        // Moves the panel out of the popup, so destroying the popup does not destroy the panel
        // along with it. The tween must then be cancelled by the popup itself.
        panel.SceneObject.SetParent(Group.SceneObject, keepWorldPosition: true);
        int done = 0;
        popup.onHideDone.AddListener(() => done++);
        // Read while the popup still exists, for use after it has been destroyed.
        string animation = popup.AnimationName;

        popup.Hide();
        Host.RunFor(0.1f);
        popup.SceneObject.Destroy();
        Host.RunFor(0.5f);

        Assert.False(World.Tweens().IsTweening(animation));
        Assert.Equal(0, done);
        // The hide was cut off after 0.1 seconds, so the panel keeps a scale between the two ends
        // and onHideDone is never raised.
        Assert.NotEqual(Vector2.Zero, panel.Transform.LocalScale);
    }

    [Fact]
    public void A_popup_scales_in_with_a_quadratic_ease_in_and_out_with_a_back_overshoot()
    {
        TestPopup popup = null!;
        MakeGroup(root => popup = ScreenFactory.CreatePopup<TestPopup>(root, "Popup", new Vector2(400f, 300f), active: false));
        // A duration of 1 second makes elapsed time equal to progress, so the easing values can be
        // worked out by hand.
        popup.TWEEN_TIME = 1f;
        Transform panel = popup.mainPanel!.Transform;

        popup.Show();
        Host.RunFor(0.5f);
        // Quadratic ease-in squares the progress: 0.5 * 0.5 = 0.25, compared to two decimals.
        Assert.Equal(0.25f, panel.LocalScale.X, 2);
        // Brings the total to 1.1 seconds, past the end, so the hide starts from full scale.
        Host.RunFor(0.6f);

        popup.Hide();
        Host.RunFor(0.2f);
        // A back ease first moves the wrong way, so the panel grows beyond 1 before it shrinks to
        // 0.
        Assert.True(panel.LocalScale.X > 1f);
        Host.RunFor(0.9f);
        Assert.Equal(Vector2.Zero, panel.LocalScale);
        Assert.False(popup.SceneObject.ActiveSelf);
    }
}
