/*
 * Checks how Letterbox.Fit places a 540x960 picture in windows of other shapes, and how the
 * resulting layout converts points between window and logical space. Fit scales by the smaller of
 * the two window-to-picture ratios and centres the result, so bars appear on one axis only. The
 * later tests take a layout from Fit and probe its corners, its bars and the empty case.
 */
using System.Numerics;
using Orvane.Desktop.Display;

namespace Orvane.Desktop.Tests.Display;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1920x1080 the height limits the scale: 1080 / 960 = 1.125, the width 607.5 rounds to
    /// 608, and (1920 - 608) / 2 = 656 is left on each side. At 541x961 rounding takes up the odd
    /// pixel, so no bar is left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(800, 480, 265, 0, 270, 480)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(541, 961, 0, 0, 541, 961)]
    public void The_picture_keeps_its_aspect_and_is_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        LetterboxLayout layout = Letterbox.Fit(windowWidth, windowHeight, 540, 960);

        Assert.Equal((x, y, width, height), (layout.X, layout.Y, layout.Width, layout.Height));
        Assert.True(layout.Width <= windowWidth && layout.Height <= windowHeight);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(600, 2000)]
    [InlineData(333, 777)]
    public void Window_points_map_to_logical_pixels_and_back(int windowWidth, int windowHeight)
    {
        LetterboxLayout layout = Letterbox.Fit(windowWidth, windowHeight, 540, 960);

        Assert.Equal(Vector2.Zero, layout.WindowToLogical(layout.X, layout.Y));
        AssertNear(new Vector2(540, 960), layout.WindowToLogical(layout.X + layout.Width, layout.Y + layout.Height));
        AssertNear(new Vector2(270, 480), layout.WindowToLogical(layout.X + (layout.Width / 2f), layout.Y + (layout.Height / 2f)));

        Vector2 window = layout.LogicalToWindow(123, 456);
        AssertNear(new Vector2(123, 456), layout.WindowToLogical(window.X, window.Y));
    }

    [Fact]
    public void Points_on_the_bars_fall_outside_the_logical_picture()
    {
        LetterboxLayout layout = Letterbox.Fit(1920, 1080, 540, 960);

        Vector2 left = layout.WindowToLogical(10, 540);
        Vector2 right = layout.WindowToLogical(1910, 540);

        // Window x 10 lies left of the picture's edge at 656, so the logical x is negative: points
        // are not clamped to the picture, and callers need Contains to tell the bars apart.
        Assert.True(left.X < 0);
        Assert.True(right.X > 540);
        Assert.False(layout.Contains(10, 540));
        Assert.True(layout.Contains(960, 540));
    }

    [Fact]
    public void A_minimised_window_shows_nothing_and_hits_nothing()
    {
        LetterboxLayout layout = Letterbox.Fit(0, 0, 540, 960);

        Assert.Equal(0, layout.Width);
        Assert.False(layout.Contains(0, 0));
        // With a zero-sized picture there is no scale to divide by, so every point maps to zero
        // instead of infinity or NaN.
        Assert.Equal(Vector2.Zero, layout.WindowToLogical(100, 100));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
