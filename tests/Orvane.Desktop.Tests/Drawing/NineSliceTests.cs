using System;
using Orvane.Desktop.Drawing;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Desktop.Tests.Drawing;

public sealed class NineSliceTests
{
    [Fact]
    public void Corners_keep_their_size_while_edges_and_middle_stretch()
    {
        // A 64 x 44 button sprite with 18-pixel borders over a 200 x 54 rectangle at (10, 20), y up.
        Span<SlicePiece> pieces = new SlicePiece[9];
        int count = NineSlice.Compute(new Rect(10f, 20f, 200f, 54f), 64f, 44f, new SpriteBorder(18f, 18f, 18f, 18f), 1f, pieces);

        Assert.Equal(9, count);
        SlicePiece bottomLeft = pieces[0];
        SlicePiece middle = pieces[4];
        SlicePiece topRight = pieces[8];
        Assert.Equal(new Rect(10f, 20f, 18f, 18f), bottomLeft.Destination);
        Assert.Equal(new Rect(28f, 38f, 164f, 18f), middle.Destination);
        Assert.Equal(new Rect(192f, 56f, 18f, 18f), topRight.Destination);

        // Source fractions run from the sprite's top-left, y down: the bottom-left corner is its bottom rows.
        AssertSource(bottomLeft, 0f, 26f / 44f, 18f / 64f, 1f);
        AssertSource(middle, 18f / 64f, 18f / 44f, 46f / 64f, 26f / 44f);
        AssertSource(topRight, 46f / 64f, 0f, 1f, 18f / 44f);
    }

    [Fact]
    public void Borders_shrink_together_when_the_rectangle_is_smaller_than_both()
    {
        Span<SlicePiece> pieces = new SlicePiece[9];
        int count = NineSlice.Compute(new Rect(0f, 0f, 20f, 100f), 64f, 64f, new SpriteBorder(30f, 10f, 10f, 10f), 1f, pieces);

        // 30 + 10 does not fit in 20: both scale by a half and the middle column vanishes.
        Assert.Equal(6, count);
        Assert.Equal(15f, pieces[0].Destination.Width);
        Assert.Equal(5f, pieces[1].Destination.Width);
        Assert.Equal(20f, pieces[1].Destination.XMax);
    }

    [Fact]
    public void Border_units_scale_with_the_given_units_per_pixel_and_missing_borders_make_no_pieces()
    {
        Span<SlicePiece> pieces = new SlicePiece[9];
        int count = NineSlice.Compute(new Rect(-1f, -0.5f, 2f, 1f), 64f, 64f, new SpriteBorder(16f, 0f, 16f, 0f), 0.01f, pieces);

        // Only a row of three: left edge, stretched middle, right edge, each the full height.
        Assert.Equal(3, count);
        AssertNear(new Rect(-1f, -0.5f, 0.16f, 1f), pieces[0].Destination);
        Assert.Equal(0.84f, pieces[2].Destination.XMin, 5);
        Assert.Equal(0, NineSlice.Compute(new Rect(0f, 0f, 0f, 10f), 64f, 64f, new SpriteBorder(8f, 8f, 8f, 8f), 1f, pieces));
    }

    private static void AssertSource(SlicePiece piece, float x0, float y0, float x1, float y1)
    {
        Assert.Equal(x0, piece.SourceX0, 5);
        Assert.Equal(y0, piece.SourceY0, 5);
        Assert.Equal(x1, piece.SourceX1, 5);
        Assert.Equal(y1, piece.SourceY1, 5);
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
        Assert.Equal(expected.Width, actual.Width, 5);
        Assert.Equal(expected.Height, actual.Height, 5);
    }
}
