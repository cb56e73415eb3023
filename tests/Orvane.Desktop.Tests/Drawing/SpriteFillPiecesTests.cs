using System;
using System.Numerics;
using Orvane.Desktop.Drawing;
using Orvane.Engine;
using Orvane.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Tests.Drawing;

// The pieces of a filled world sprite: a 2 x 2 unit sprite centred on its pivot, shown through a
// camera of 10 pixels per unit whose view puts the world origin at pixel (100, 100), y down.
public sealed class SpriteFillPiecesTests
{
    private static readonly Rect _local = new(-1f, -1f, 2f, 2f);
    private static readonly Matrix3x2 _view = Matrix3x2.CreateScale(10f, -10f) * Matrix3x2.CreateTranslation(100f, 100f);
    private static readonly UvRect _uv = new(0.5f, 0.25f, 0.75f, 0.5f);

    // Radial areas: the sweep is an angle about the centre, so between corners it grows as a tangent
    // (a tenth, 36 degrees, reaches 10 tan 36 pixels along the top edge from its middle).
    [Theory]
    [InlineData(FillMethod.Vertical, 0f, 0, 0f)]
    [InlineData(FillMethod.Vertical, 0.25f, 1, 100f)]
    [InlineData(FillMethod.Vertical, 0.5f, 1, 200f)]
    [InlineData(FillMethod.Vertical, 1f, 1, 400f)]
    [InlineData(FillMethod.Horizontal, 0.5f, 1, 200f)]
    [InlineData(FillMethod.Radial360, 0f, 0, 0f)]
    [InlineData(FillMethod.Radial360, 0.1f, 1, 36.327f)]
    [InlineData(FillMethod.Radial360, 0.25f, 2, 100f)]
    [InlineData(FillMethod.Radial360, 0.3f, 2, 116.246f)]
    [InlineData(FillMethod.Radial360, 0.5f, 3, 200f)]
    [InlineData(FillMethod.Radial360, 0.875f, 4, 350f)]
    [InlineData(FillMethod.Radial360, 0.99f, 5, 396.854f)]
    [InlineData(FillMethod.Radial360, 1f, 1, 400f)]
    public void The_pieces_cover_the_filled_part_of_the_quad_and_sample_the_picture_where_they_lie(FillMethod method, float amount, int pieces, float area)
    {
        QuadVertex[] corners = new QuadVertex[FillGeometry.MaxPieces * 4];
        int count = FillGeometry.Pieces(_local, _view, _uv, method, amount, XnaColor.White, corners);

        Assert.Equal(pieces, count);
        Assert.Equal(area, Area(corners, count), 1);

        // Unturned, the texture coordinate of every corner follows from where it lies on the 20 x 20 pixel quad.
        for (int i = 0; i < count * 4; i++)
        {
            Vector2 p = corners[i].Position;
            Assert.InRange(p.X, 90f - 1e-3f, 110f + 1e-3f);
            Assert.InRange(p.Y, 90f - 1e-3f, 110f + 1e-3f);
            Vector2 expected = _uv.At((p.X - 90f) / 20f, (p.Y - 90f) / 20f);
            Assert.True(Vector2.Distance(expected, new Vector2(corners[i].Uv.X, corners[i].Uv.Y)) < 1e-4f, "corner " + i + " at " + p);
        }
    }

    [Fact]
    public void Vertical_fills_rise_from_the_bottom_and_horizontal_ones_grow_from_the_left()
    {
        QuadVertex[] corners = new QuadVertex[FillGeometry.MaxPieces * 4];
        FillGeometry.Pieces(_local, _view, _uv, FillMethod.Vertical, 0.25f, XnaColor.White, corners);
        Assert.Equal((new Vector2(90f, 105f), new Vector2(110f, 110f)), Box(corners, 1));
        Assert.Equal((0.25f + (0.25f * 0.75f), 0.5f), (corners[0].Uv.Y, corners[3].Uv.Y));

        FillGeometry.Pieces(_local, _view, _uv, FillMethod.Horizontal, 0.25f, XnaColor.White, corners);
        Assert.Equal((new Vector2(90f, 90f), new Vector2(95f, 110f)), Box(corners, 1));
    }

    [Fact]
    public void A_radial_fill_starts_at_the_top_middle_and_turns_clockwise_on_screen()
    {
        QuadVertex[] corners = new QuadVertex[FillGeometry.MaxPieces * 4];
        int count = FillGeometry.Pieces(_local, _view, _uv, FillMethod.Radial360, 0.25f, XnaColor.White, corners);

        // Centre, top middle, top-right corner; then centre, top-right corner, right middle.
        AssertNear(new Vector2(100f, 100f), corners[0].Position);
        AssertNear(new Vector2(100f, 90f), corners[1].Position);
        AssertNear(new Vector2(110f, 90f), corners[2].Position);
        AssertNear(new Vector2(110f, 100f), corners[((count - 1) * 4) + 2].Position);
        Assert.Equal((new Vector2(100f, 90f), new Vector2(110f, 100f)), Box(corners, count));
    }

    [Fact]
    public void A_turned_sprite_fills_from_its_own_bottom_and_its_own_top()
    {
        // Turned a quarter counter-clockwise: the sprite's bottom faces right on screen, its top left.
        Matrix3x2 turned = Matrix3x2.CreateRotation(MathF.PI / 2f) * _view;
        QuadVertex[] corners = new QuadVertex[FillGeometry.MaxPieces * 4];

        FillGeometry.Pieces(_local, turned, _uv, FillMethod.Vertical, 0.5f, XnaColor.White, corners);
        (Vector2 min, Vector2 max) = Box(corners, 1);
        AssertNear(new Vector2(100f, 90f), min);
        AssertNear(new Vector2(110f, 110f), max);

        // The radial sweep starts at the sprite's top, now the middle of the left edge, and passes the screen's top-left corner first.
        int count = FillGeometry.Pieces(_local, turned, _uv, FillMethod.Radial360, 0.25f, XnaColor.White, corners);
        AssertNear(new Vector2(90f, 100f), corners[1].Position);
        AssertNear(new Vector2(90f, 90f), corners[2].Position);
        Assert.Equal(400f * 0.25f, Area(corners, count), 2);
    }

    [Fact]
    public void A_flipped_picture_is_mirrored_inside_the_same_filled_part()
    {
        QuadVertex[] corners = new QuadVertex[FillGeometry.MaxPieces * 4];
        FillGeometry.Pieces(_local, _view, _uv.Flipped(false, true), FillMethod.Vertical, 0.5f, XnaColor.White, corners);

        // Still the lower half on screen, now showing the picture's upper half upside down.
        Assert.Equal((new Vector2(90f, 100f), new Vector2(110f, 110f)), Box(corners, 1));
        Assert.Equal((0.375f, 0.25f), (corners[0].Uv.Y, corners[3].Uv.Y));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    public void Amounts_below_zero_or_not_a_number_show_nothing_and_above_one_show_all(float amount)
    {
        QuadVertex[] corners = new QuadVertex[FillGeometry.MaxPieces * 4];
        Assert.Equal(0, FillGeometry.Pieces(_local, _view, _uv, FillMethod.Radial360, amount, XnaColor.White, corners));
        Assert.Equal(1, FillGeometry.Pieces(_local, _view, _uv, FillMethod.Radial360, 3f, XnaColor.White, corners));
        Assert.Equal(400f, Area(corners, 1), 2);
        Assert.Throws<ArgumentException>(() => FillGeometry.Pieces(_local, _view, _uv, FillMethod.Vertical, 0.5f, XnaColor.White, new QuadVertex[4]));
    }

    // Each piece is a quad (top-left, top-right, bottom-left, bottom-right) drawn as two triangles
    // (0, 1, 2) and (1, 3, 2); a triangle piece repeats its last corner, so its second half is empty.
    private static float Area(QuadVertex[] corners, int pieces)
    {
        float area = 0f;
        for (int i = 0; i < pieces; i++)
        {
            int c = i * 4;
            area += Triangle(corners[c].Position, corners[c + 1].Position, corners[c + 2].Position);
            area += Triangle(corners[c + 1].Position, corners[c + 3].Position, corners[c + 2].Position);
        }

        return area;
    }

    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;

    private static (Vector2 Min, Vector2 Max) Box(QuadVertex[] corners, int pieces)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < pieces * 4; i++)
        {
            min = Vector2.Min(min, corners[i].Position);
            max = Vector2.Max(max, corners[i].Position);
        }

        return (Round(min), Round(max));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
}
