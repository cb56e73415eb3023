/*
 * Checks the two edge lines StripGeometry.Edges builds along a path, one left and one right point
 * for each path point. Widths are half widths, and y points down the screen, so left of a path
 * going right is a smaller y. The caller supplies both output arrays, as long as the path.
 */
using System;
using System.Numerics;
using Orvane.Desktop.Drawing;

namespace Orvane.Desktop.Tests.Drawing;

public sealed class StripGeometryTests
{
    [Fact]
    public void A_straight_strip_is_its_half_width_either_side_with_left_up_on_screen()
    {
        Vector2[] points = [new(0f, 10f), new(50f, 10f), new(100f, 10f)];
        float[] widths = [2f, 3f, 4f];
        var left = new Vector2[3];
        var right = new Vector2[3];

        StripGeometry.Edges(points, widths, false, left, right);

        Assert.Equal([new Vector2(0f, 8f), new Vector2(50f, 7f), new Vector2(100f, 6f)], left);
        Assert.Equal([new Vector2(0f, 12f), new Vector2(50f, 13f), new Vector2(100f, 14f)], right);
    }

    [Fact]
    public void A_right_angle_meets_at_a_mitre_and_a_hairpin_is_limited()
    {
        var left = new Vector2[3];
        var right = new Vector2[3];
        StripGeometry.Edges([new(0f, 0f), new(10f, 0f), new(10f, 10f)], [1f, 1f, 1f], false, left, right);

        // The outer corner of a right-angle turn lies sqrt(2) half widths out.
        Assert.Equal(MathF.Sqrt(2f), Vector2.Distance(new Vector2(10f, 0f), left[1]), 4);
        // The edges y = -1 and x = 11 of the two segments meet at (11, -1).
        Assert.True(Vector2.Distance(new Vector2(11f, -1f), left[1]) < 1e-4f, "corner at " + left[1]);

        StripGeometry.Edges([new(0f, 0f), new(10f, 0f), new(0f, 0.01f)], [1f, 1f, 1f], false, left, right);
        // The path nearly doubles back here, where an unlimited mitre would shoot far out; the
        // half width is 1, so the limit is directly the greatest distance.
        Assert.True(Vector2.Distance(new Vector2(10f, 0f), left[1]) <= StripGeometry.MiterLimit + 1e-3f);
    }

    [Fact]
    public void Repeated_points_keep_the_direction_instead_of_collapsing()
    {
        var left = new Vector2[4];
        var right = new Vector2[4];
        StripGeometry.Edges([new(0f, 0f), new(0f, 0f), new(0f, 20f), new(0f, 20f)], [1f, 1f, 1f, 1f], false, left, right);

        // Moving down the screen, left of travel is +x.
        foreach (Vector2 p in left)
        {
            // Repeated points give segments of zero length with no direction, so they must borrow
            // one from the segment that does move.
            Assert.Equal(1f, p.X, 4);
        }
    }
}
