/*
 * Checks the outline points FillGeometry produces for radial fills and the source parts it derives
 * for straight ones. RadialFan writes into the caller's span and returns how many points are
 * valid, so only that many may be read. The points lie on the rectangle's edge with y up: the
 * start, each corner passed, then the end; the centre is not among them.
 */
using System;
using System.Numerics;
using Orvane.Desktop.Drawing;
using Orvane.Engine;

namespace Orvane.Desktop.Tests.Drawing;

public sealed class FillGeometryTests
{
    private static readonly Rect _square = new(0f, 0f, 2f, 2f);

    [Fact]
    public void A_quarter_clockwise_from_the_bottom_sweeps_to_the_left_edge_through_the_corner()
    {
        Span<Vector2> points = new Vector2[FillGeometry.MaxFanPoints];
        // 270 degrees is the middle of the bottom edge, (1, 0). A quarter clockwise ends at (0, 1)
        // and passes one corner, hence three points.
        int count = FillGeometry.RadialFan(_square, 270f, 0.25f, clockwise: true, points);

        Assert.Equal(3, count);
        AssertNear(new Vector2(1f, 0f), points[0]);
        AssertNear(new Vector2(0f, 0f), points[1]);
        AssertNear(new Vector2(0f, 1f), points[2]);
    }

    [Fact]
    public void Half_counter_clockwise_from_the_top_covers_the_left_half()
    {
        Span<Vector2> points = new Vector2[FillGeometry.MaxFanPoints];
        int count = FillGeometry.RadialFan(_square, 90f, 0.5f, clockwise: false, points);

        // Half a turn from the top passes two corners, so start + 2 + end = 4.
        Assert.Equal(4, count);
        AssertNear(new Vector2(1f, 2f), points[0]);
        AssertNear(new Vector2(0f, 2f), points[1]);
        AssertNear(new Vector2(0f, 0f), points[2]);
        AssertNear(new Vector2(1f, 0f), points[3]);
    }

    [Fact]
    public void A_full_turn_passes_every_corner_and_ends_where_it_started_and_nothing_fills_nothing()
    {
        Span<Vector2> points = new Vector2[FillGeometry.MaxFanPoints];
        var wide = new Rect(10f, 20f, 40f, 10f);

        // Start, four corners and an end equal to the start make six points, so the outline closes
        // without the caller repeating the first one.
        Assert.Equal(6, FillGeometry.RadialFan(wide, 0f, 1f, clockwise: true, points));
        AssertNear(points[0], points[5]);
        AssertNear(new Vector2(50f, 25f), points[0]);
        AssertNear(new Vector2(50f, 20f), points[1]);

        // Angles are measured on the unit square: an eighth from the right on a wide rectangle reaches its corner.
        Assert.Equal(2, FillGeometry.RadialFan(wide, 0f, 0.125f, clockwise: false, points));
        // The sweep ends exactly on the corner, which is written once as the end point and not
        // again as a corner passed: two points, not three.
        AssertNear(new Vector2(50f, 30f), points[1]);
        Assert.Equal(0, FillGeometry.RadialFan(wide, 0f, 0f, clockwise: true, points));
    }

    [Fact]
    public void Fill_parts_given_from_the_bottom_left_become_source_parts_from_the_top_left()
    {
        // The lower 30 % of a picture, as a vertical fill from the bottom shows it.
        Assert.Equal((0f, 0.7f, 1f, 1f), Round(FillGeometry.SourceOf(new Rect(0f, 0f, 1f, 0.3f))));

        // The right 40 % of a horizontal fill from the right.
        Assert.Equal((0.6f, 0f, 1f, 1f), Round(FillGeometry.SourceOf(new Rect(0.6f, 0f, 0.4f, 1f))));
    }

    /// <summary>
    /// 1 - 0.3 and 0.6 + 0.4 are not exact in floats, so the parts are rounded before the tuples
    /// are compared for equality.
    /// </summary>
    private static (float, float, float, float) Round((float X0, float Y0, float X1, float Y1) s) =>
        (MathF.Round(s.X0, 5), MathF.Round(s.Y0, 5), MathF.Round(s.X1, 5), MathF.Round(s.Y1, 5));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
}
