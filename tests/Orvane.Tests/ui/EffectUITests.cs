/*
 * Checks how show and hide effects drive a screen's visibility, position and callbacks. Each test
 * builds a group with one screen, attaches effects where needed, and steps the host to move the
 * tweens forward. Effects count real time, so a stopped game clock must not hold them up. The done
 * callbacks matter as much as the final look, because they mark the moment a transition has ended.
 */
using System.Collections.Generic;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Tests.Ui;

public sealed class EffectUITests : UiTest
{
    [Fact]
    public void Of_two_show_effects_on_one_object_only_the_last_runs()
    {
        PlainScreen a = null!;
        MakeGroup(root => a = Screen<PlainScreen>(root, "A"));
        Effect(a, EffectUI.ActionType.SHOW, EffectUI.EffectType.INSTANTLY);
        // Added second for the same action, so this fade replaces the instant effect; had both
        // run, done would already be 1 after the first step.
        Effect(a, EffectUI.ActionType.SHOW, EffectUI.EffectType.GROUP_CANVAS_FADE, 0.5f);
        int done = 0;
        a.onShowDone.AddListener(() => done++);
        CanvasGroup group = a.SceneObject.GetComponent<CanvasGroup>()!;

        Group.ShowScreen(a);
        Host.Step();

        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(0, done);
        // One step into a fade of half a second the alpha has barely left 0.
        Assert.InRange(group.Alpha, 0f, 0.1f);
        // The tween's name is built from the action and the object's instance id, so tweens of
        // different screens do not collide.
        Assert.True(World.Tweens().IsTweening("EffectUI_SHOW" + a.SceneObject.InstanceId));

        Host.RunFor(0.5f);
        Assert.Equal(1, done);
        Assert.Equal(1f, group.Alpha);
    }

    [Theory]
    [InlineData(EffectUI.EffectType.GROUP_CANVAS_FADE)]
    [InlineData(EffectUI.EffectType.SLIDE_RIGHT_LEFT)]
    public void Effects_run_on_real_time_while_the_game_is_stopped(EffectUI.EffectType kind)
    {
        PlainScreen a = null!;
        MakeGroup(root => a = Screen<PlainScreen>(root, "A"));
        Effect(a, EffectUI.ActionType.SHOW, kind);
        Effect(a, EffectUI.ActionType.HIDE, kind);
        var log = new List<string>();
        a.onShowDone.AddListener(() => log.Add("shown"));
        a.onHideDone.AddListener(() => log.Add("hidden"));
        var rect = RectTransform.Of(a.SceneObject);
        float width = rect.Rect.Width;
        // A time scale of 0 stops game time; a tween on game time would never finish and the lists
        // below would stay empty.
        World.Clock.TimeScale = 0f;

        Group.ShowScreen(a);
        Host.Step();
        if (kind == EffectUI.EffectType.SLIDE_RIGHT_LEFT)
        {
            // The slide starts one full width to the right, so after a single step the screen has
            // covered less than a tenth of the way.
            Assert.InRange(rect.AnchoredPosition.X, width * 0.9f, width);
        }

        Host.RunFor(0.32f);
        Assert.Equal(["shown"], log);
        Assert.Equal(0f, rect.AnchoredPosition.X);
        Assert.Equal(1f, a.SceneObject.GetComponent<CanvasGroup>()!.Alpha);

        Group.HideScreen(a, isUseEffect: true);
        // No duration was given, and 0.32 seconds is enough for the default one to finish.
        Host.RunFor(0.32f);
        Assert.Equal(["shown", "hidden"], log);
        Assert.False(a.SceneObject.ActiveSelf);
        if (kind == EffectUI.EffectType.SLIDE_RIGHT_LEFT)
        {
            // Hiding carries on in the same direction and ends one width to the left. The width is
            // checked too, since a slide must move the screen and not resize it.
            Assert.Equal(-width, rect.AnchoredPosition.X);
            Assert.Equal(width, rect.Rect.Width);
        }
    }

    [Fact]
    public void A_screen_shown_again_while_its_hide_effect_runs_stays_on_screen()
    {
        PlainScreen a = null!;
        MakeGroup(root => a = Screen<PlainScreen>(root, "A"));
        Effect(a, EffectUI.ActionType.SHOW, EffectUI.EffectType.GROUP_CANVAS_FADE);
        Effect(a, EffectUI.ActionType.HIDE, EffectUI.EffectType.GROUP_CANVAS_FADE);
        int hidden = 0;
        a.onHideDone.AddListener(() => hidden++);
        Group.ShowScreen(a);
        Host.RunFor(0.4f);

        Group.HideScreen(a, isUseEffect: true);
        Host.RunFor(0.1f);
        // Only 0.1 seconds into the hide. If the old hide could still finish its work, it would
        // deactivate the object after this call.
        Group.ShowScreen(a);
        Host.RunFor(0.5f);

        // The interrupted hide is still reported, and only once, though the screen ends up active
        // and fully opaque.
        Assert.Equal(1, hidden);
        Assert.True(a.IsShow);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(1f, a.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, a.ShowOrder);
    }

    [Fact]
    public void Without_an_effect_the_object_switches_at_once_and_the_show_is_done_before_it_is_announced()
    {
        PlainScreen a = null!;
        MakeGroup(root => a = Screen<PlainScreen>(root, "A"));
        var log = new List<string>();
        a.onShowDone.AddListener(() => log.Add("done"));
        a.onShow.AddListener(() => log.Add("show"));
        a.onHaveFocus.AddListener(byShow => log.Add("focus:" + byShow));

        a.Show();

        Assert.True(a.SceneObject.ActiveSelf);
        // The order is fixed: with no effect the show is complete before onShow, and focus comes
        // last, with True because showing caused it.
        Assert.Equal(["done", "show", "focus:True"], log);
    }
}
