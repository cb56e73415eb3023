/*
 * Checks the tween shortcuts for interface components: opacity, picture fill, anchored position,
 * and plain transform moves on laid-out elements. The tests build a small canvas, start tweens on
 * its components and step a 64 frames per second host, so 0.25 s is 16 frames. Positions are the
 * delicate part, because the layout also writes them: a tweened value has to last through that
 * pass and still follow the anchors later. The last test covers the lifetime of a tween bound to a
 * destroyed object.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Tweening;

public sealed class UiTweenTests
{
    private readonly HeadlessHost _host = new(64);

    [Fact]
    public void Group_opacity_and_picture_fill_reach_their_targets_through_the_middle()
    {
        SceneObject canvas = _host.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = canvas.CreateChild("panel");
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        Image image = panel.AddComponent<Image>();
        image.FillAmount = 1f;

        group.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        image.FillAmountTo(0.5f, 0.25f).SetEase(Ease.Linear);
        // Eight frames are 0.125 s: a quarter of the fade, 1 to 0.75, and half of the fill, 1 to
        // 0.5, so both happen to read 0.75.
        _host.Step(8);
        Assert.Equal(0.75f, group.Alpha, 4);
        Assert.Equal(0.75f, image.FillAmount, 4);
        _host.Step(24);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.5f, image.FillAmount);
    }

    [Fact]
    public void Anchored_position_moves_survive_the_layout_pass_and_one_axis_leaves_the_other_free()
    {
        SceneObject canvas = _host.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var a = RectTransform.Of(canvas.CreateChild("a"));
        var b = RectTransform.Of(canvas.CreateChild("b"));
        b.AnchoredPosition = new Vector2(5f, 7f);

        a.AnchorPosTo(new Vector2(100f, -40f), 0.25f);
        b.AnchorPosXTo(-30f, 0.25f);
        b.AnchorPosYTo(60f, 0.5f).SetEase(Ease.Linear);
        // The two moves of b run on separate axes with separate durations. After 16 frames X is
        // finished, while Y is halfway from 7 to 60, at 33.5; neither overwrites the other's axis.
        _host.Step(16);

        Assert.Equal(new Vector2(100f, -40f), a.AnchoredPosition);
        Assert.Equal(new Vector2(100f, -40f), a.Transform.LocalPosition);
        Assert.Equal(-30f, b.AnchoredPosition.X);
        Assert.Equal(33.5f, b.AnchoredPosition.Y, 3);
        _host.Step(16);
        Assert.Equal(new Vector2(-30f, 60f), b.AnchoredPosition);
    }

    [Fact]
    public void Transform_moves_and_punches_of_an_element_end_in_its_anchored_position_and_follow_its_anchors_after()
    {
        SceneObject canvas = _host.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var badge = RectTransform.Of(canvas.CreateChild("badge"));
        badge.AnchorMin = badge.AnchorMax = Vector2.One; // top-right corner
        badge.AnchoredPosition = new Vector2(-50f, -50f);
        var icon = RectTransform.Of(canvas.CreateChild("icon"));
        icon.AnchoredPosition = new Vector2(10f, 20f);
        // The move below takes its target from LocalPosition, so a frame is run first to place the
        // elements by their anchors.
        _host.Step();

        badge.Transform.LocalMoveTo(badge.Transform.LocalPosition + new Vector2(-100f, 0f), 0.25f);
        icon.Transform.PunchPosition(new Vector2(30f, 0f), 0.25f);
        _host.Step(8);
        Assert.NotEqual(new Vector2(10f, 20f), icon.AnchoredPosition); // mid-punch: the move is folded in
        _host.Step(16);

        // The badge moved 100 to the left of its anchored -50, giving -150. The punch has no
        // lasting effect, so the icon is back at its starting point.
        Assert.Equal(-150f, badge.AnchoredPosition.X, 3);
        Assert.Equal(-50f, badge.AnchoredPosition.Y, 3);
        Assert.Equal(10f, icon.AnchoredPosition.X, 3);
        Assert.Equal(20f, icon.AnchoredPosition.Y, 3);

        // Folded into the anchored position, the moved badge stays by its corner when the window changes.
        _host.World.Screen.Resize(1080, 1080); // canvas 540 x 540
        _host.Step();
        // The top-right anchor now lies at (540, 540), and the anchored offset (-150, -50) puts
        // the centre at (390, 490).
        Assert.Equal(540f - 150f, badge.CanvasRect.Center.X, 3);
        Assert.Equal(540f - 50f, badge.CanvasRect.Center.Y, 3);
    }

    [Fact]
    public void Interface_tweens_die_with_their_object_without_completing()
    {
        SceneObject panel = _host.World.CreateObject("panel");
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        bool completed = false;
        Tween fade = group.FadeTo(0f, 0.5f).OnComplete(() => completed = true);
        _host.Step(4);

        panel.Destroy();
        // Together with the first 4 frames this goes past the fade's 32, so a tween that had
        // outlived its panel would have completed by now.
        _host.Step(40);

        Assert.False(fade.IsActive);
        Assert.False(completed);
    }
}
