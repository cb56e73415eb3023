using System.Numerics;
using Orvane.Desktop.Drawing;
using Orvane.Engine;

namespace Orvane.Desktop.Tests.Drawing;

/// <summary>The skip tests of the renderers, at the edges of a 540 x 960 target: skip only what cannot show.</summary>
public sealed class ScreenBoxesTests
{
    private static readonly Rect _target = new(0f, 0f, 540f, 960f);

    /// <summary>A text line: its top-left corner, its advance along the line, its height down, the margin; whether it can show.</summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, float, bool> Lines => new()
    {
        { "inside", new(100f, 100f), new(80f, 0f), new(0f, 24f), 4f, true },
        { "left of the target", new(-120f, 100f), new(100f, 0f), new(0f, 24f), 0f, false },
        { "left, but its outline reaches in", new(-120f, 100f), new(100f, 0f), new(0f, 24f), 21f, true },
        { "ends on the left edge", new(-100f, 100f), new(100f, 0f), new(0f, 24f), 0f, true },
        { "below the bottom", new(10f, 961f), new(100f, 0f), new(0f, 24f), 0f, false },
        { "above the top by its height", new(10f, -25f), new(100f, 0f), new(0f, 24f), 0f, false },

        // Turned a quarter: the line runs down and its height reaches back left into the target.
        { "turned, height reaching in", new(550f, 100f), new(0f, 100f), new(-24f, 0f), 0f, true },
        { "turned, wholly right", new(580f, 100f), new(0f, 100f), new(-24f, 0f), 0f, false },

        // Upside down: the line runs left from its corner.
        { "upside down, running in", new(600f, 500f), new(-100f, 0f), new(0f, -24f), 0f, true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_text_line_is_kept_exactly_when_its_grown_box_meets_the_target(string what, Vector2 corner, Vector2 along, Vector2 down, float margin, bool shows)
    {
        Assert.True(shows == ScreenBoxes.ParallelogramTouches(corner, along, down, margin, _target), what);
    }

    [Fact]
    public void A_turned_quad_counts_by_its_corners_not_its_first_edge()
    {
        // A diamond right of the target whose left corner alone pokes in.
        var diamond = new QuadCorners(new Vector2(560f, 300f), new Vector2(600f, 340f), new Vector2(538f, 340f), new Vector2(560f, 380f));
        Assert.True(diamond.Touches(_target));

        var clear = new QuadCorners(new Vector2(560f, 300f), new Vector2(600f, 340f), new Vector2(541f, 340f), new Vector2(560f, 380f));
        Assert.False(clear.Touches(_target));

        // A mask part of the target: the same quad inside the target but outside the mask is skipped.
        var mask = new Rect(0f, 0f, 200f, 200f);
        var inTargetOnly = new QuadCorners(new Vector2(300f, 300f), new Vector2(340f, 300f), new Vector2(300f, 340f), new Vector2(340f, 340f));
        Assert.True(inTargetOnly.Touches(_target));
        Assert.False(inTargetOnly.Touches(mask));
    }
}
