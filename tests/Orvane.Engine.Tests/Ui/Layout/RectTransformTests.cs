/*
 * Checks how anchors, pivots, canvas scale and direct transform changes turn into rectangles on
 * screen. The tests place elements on a canvas, resize the window or move the transform, and
 * compare local, canvas and screen rectangles with values worked out by hand. Screen rectangles
 * are in pixels with y down from the top; canvas rectangles are in unscaled units with y up from
 * the bottom.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1920, 1080, 2f)]
    public void Anchored_elements_keep_their_place_in_canvas_units_at_every_window_size(int width, int height, float scale)
    {
        var host = new HeadlessHost();
        host.World.Screen.Resize(width, height);
        Canvas canvas = UiKit.MakeCanvas(host);
        canvas.ReferenceResolution = new Vector2(540f, 960f);
        // An even match takes the geometric mean of both ratios: for 1920 x 1080, the root of
        // (1920 / 540) * (1080 / 960) is 2.
        canvas.MatchWidthOrHeight = 0.5f;

        RectTransform frame = UiKit.Stretched(canvas.SceneObject, "frame");
        // On a stretched element the size delta is added to the parent's size, so -40 leaves a
        // margin of 20 on each side.
        frame.SizeDelta = new Vector2(-40f, -40f);

        var badge = RectTransform.Of(frame.SceneObject.CreateChild("badge"));
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100f, 50f);
        badge.AnchoredPosition = new Vector2(-10f, -10f);

        var button = RectTransform.Of(canvas.SceneObject.CreateChild("button"));
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0f);
        button.Pivot = new Vector2(0.5f, 0f);
        button.SizeDelta = new Vector2(200f, 80f);
        button.AnchoredPosition = new Vector2(0f, 30f);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width / scale, height / scale), canvas.Size);
        AssertRect(new Rect(20f * scale, 20f * scale, width - (40f * scale), height - (40f * scale)), frame.ScreenRect);
        // The frame's margin of 20 plus the offset of 10 puts the top-right corner 30 units in
        // from both edges; the width of 100 makes the left edge 130.
        AssertRect(new Rect(width - (130f * scale), 30f * scale, 100f * scale, 50f * scale), badge.ScreenRect);
        AssertRect(new Rect((width / 2f) - (100f * scale), height - (110f * scale), 200f * scale, 80f * scale), button.ScreenRect);
        // The local rectangle is measured from the pivot at the bottom centre, so it is the same
        // at every window size.
        Assert.Equal(new Rect(-100f, 0f, 200f, 80f), button.Rect);

        // Canvas space is y up from the bottom-left corner.
        AssertRect(new Rect((width / scale / 2f) - 100f, 30f, 200f, 80f), button.CanvasRect);
        // The button covers 30 to 110 units above the bottom edge: 70 is inside, 120 is above it.
        Assert.True(button.ContainsScreenPoint(new Vector2(width / 2f, height - (70f * scale))));
        Assert.False(button.ContainsScreenPoint(new Vector2(width / 2f, height - (120f * scale))));
    }

    [Fact]
    public void Resizing_the_window_moves_stretched_elements_at_once_and_scale_follows_width_by_default()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        RectTransform full = UiKit.Stretched(canvas.SceneObject, "full");
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), full.ScreenRect);

        host.World.Screen.Resize(1080, 1080);
        // Only width counts here: 1080 / 540 = 2, so the canvas becomes 540 x 540 units.
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(540f, 540f), full.Size);
        AssertRect(new Rect(0f, 0f, 1080f, 1080f), full.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_directly_is_folded_into_the_anchored_position_and_scale_turns_about_the_pivot()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        RectTransform toast = UiKit.Element(canvas.SceneObject, "toast", new Vector2(0f, 300f), new Vector2(200f, 100f));
        Assert.Equal(new Vector2(0f, 300f), toast.AnchoredPosition);

        // What a position animation does: it moves the transform.
        toast.Transform.LocalPosition += new Vector2(0f, 250f);
        Assert.Equal(new Vector2(0f, 550f), toast.AnchoredPosition);
        // A frame must not put the element back to its old anchored position.
        host.Step();
        Assert.Equal(new Vector2(0f, 550f), toast.AnchoredPosition);
        // The centre lies 70 pixels above the window's top edge, so the rectangle starts at y
        // -120; positions outside the window are not clamped.
        AssertRect(new Rect(170f, 480f - 550f - 50f, 200f, 100f), toast.ScreenRect);

        toast.Transform.LocalScale = new Vector2(2f, 2f);
        // The pivot is the centre, so doubling the size moves the left edge from 170 to 70 and the
        // top up by 50.
        AssertRect(new Rect(70f, 480f - 550f - 100f, 400f, 200f), toast.ScreenRect);
    }

    /// <summary>
    /// Compares each component with a tolerance, as scaled positions can carry float rounding that
    /// exact equality would reject.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        bool near = System.MathF.Abs(expected.X - actual.X) < tolerance && System.MathF.Abs(expected.Y - actual.Y) < tolerance
            && System.MathF.Abs(expected.Width - actual.Width) < tolerance && System.MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(near, $"Expected {expected}, got {actual}");
    }
}
