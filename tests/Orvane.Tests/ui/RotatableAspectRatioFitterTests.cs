/*
 * Checks the fitter that sizes a rotated element to its parent at a given aspect ratio.
 * ComputeSize is tested as plain arithmetic, by turning its result back into the space it takes
 * up. The component tests then check when the fitter applies that size, and what it does without a
 * parent rectangle.
 */
using System;
using System.Numerics;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Tests.Framework;
using static Orvane.RotatableAspectRatioFitter;

namespace Orvane.Tests.Ui;

public sealed class RotatableAspectRatioFitterTests : FrameworkTest
{
    [Theory]
    // mode, parent, ratio: at 30° the turned box spans the controlling side exactly and stays inside the other
    [InlineData(FitMode.Width, 200f, 400f, 1f)]
    [InlineData(FitMode.Width, 200f, 200f, 0.5f)]
    [InlineData(FitMode.Height, 400f, 200f, 1f)]
    [InlineData(FitMode.Height, 200f, 200f, 2f)]
    [InlineData(FitMode.FitInParent, 300f, 200f, 1.5f)]
    public void At_30_degrees_the_turned_element_fills_its_parent_without_overflowing(FitMode mode, float width, float height, float ratio)
    {
        Vector2 size = ComputeSize(mode, width, height, 30f, ratio);

        float c = MathF.Cos(MathF.PI / 6f);
        float s = 0.5f;
        // A box of w by h turned by 30° takes c·w + s·h across and s·w + c·h up. For a 200 by 400
        // parent and ratio 1 the side is 200 / 1.366 = 146.4.
        float across = (c * size.X) + (s * size.Y);
        float up = (s * size.X) + (c * size.Y);
        Assert.Equal(ratio, size.X / size.Y, 4);
        Assert.True(across <= width + 0.01f && up <= height + 0.01f, $"{size} turned takes {across} x {up} in {width} x {height}");
        Assert.True(Math.Abs(across - width) < 0.01f || Math.Abs(up - height) < 0.01f, $"{size} turned takes {across} x {up}: it fills neither side");
        // Width mode can still be limited by the height. In a 200 by 200 parent with ratio 0.5 the
        // height is 200 / 1.116 = 179.2 and the box is only 167.2 across, so the full width is
        // required only where height is left over.
        if (mode == FitMode.Width && up < height - 0.01f)
        {
            Assert.Equal(width, across, 2);
        }
    }

    [Fact]
    public void Unturned_a_2_to_1_element_fits_a_square_parent_as_100_by_50_and_envelopes_it_as_200_by_100()
    {
        Assert.Equal(new Vector2(100f, 50f), ComputeSize(FitMode.FitInParent, 100f, 100f, 0f, 2f));
        Assert.Equal(new Vector2(100f, 50f), ComputeSize(FitMode.Width, 100f, 100f, 0f, 2f));
        // Enveloping lets the larger side overflow: the height fills 100, so the width becomes
        // 200.
        Assert.Equal(new Vector2(200f, 100f), ComputeSize(FitMode.EnvelopeParent, 100f, 100f, 0f, 2f));
    }

    [Fact]
    public void Enabled_it_fits_at_once_anchored_at_the_parents_centre_and_a_new_setting_fits_again()
    {
        SceneObject parent = World.CreateObject("Parent");
        RectTransform.Of(parent).SizeDelta = new Vector2(120f, 120f);
        SceneObject child = parent.CreateChild("Element");
        // Kept off while it is set up, so the first fit already sees the ratio and the padding.
        child.SetActive(false);
        RectTransform rect = RectTransform.Of(child);
        // An off-centre start, so that the zero position checked below shows the fitter moved it.
        rect.AnchoredPosition = new Vector2(7f, 9f);
        RotatableAspectRatioFitter fitter = child.AddComponent<RotatableAspectRatioFitter>();
        fitter._aspectRatio = 2f;
        fitter._padding = new Vector2(10f, 10f);

        child.SetActive(true);

        // Padding counts on both sides: 120 - 2 × 10 = 100 wide, and ratio 2 makes it 50 high.
        Assert.Equal(new Vector2(100f, 50f), rect.SizeDelta);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero), (rect.AnchorMin, rect.Pivot, rect.AnchoredPosition));
        // The remembered parent size is the one before padding.
        Assert.Equal(new Vector2(120f, 120f), fitter.lastParentSize);

        fitter.SetAspectRatio(1f);
        Assert.Equal(new Vector2(100f, 100f), rect.SizeDelta);
        // The ratio of 1 set above still holds, so 120 - 2 × 20 = 80 on both sides. No frame is
        // stepped between a setter and its check: each setter fits at once.
        fitter.SetPadding(20f, 20f);
        Assert.Equal(new Vector2(80f, 80f), rect.SizeDelta);
    }

    [Fact]
    public void Without_a_parent_rectangle_it_logs_an_error_and_disables_itself()
    {
        SceneObject obj = World.CreateObject("Lonely");
        RectTransform.Of(obj);
        RotatableAspectRatioFitter fitter = obj.AddComponent<RotatableAspectRatioFitter>();

        // The object is active, so the fitter is enabled as it is added and has switched itself
        // off before any frame runs.
        Assert.False(fitter.Enabled);
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Error && r.Message.Contains("requires a parent RectTransform", StringComparison.Ordinal));
    }
}
