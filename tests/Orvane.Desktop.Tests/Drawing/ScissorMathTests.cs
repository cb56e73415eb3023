/*
 * Checks that clip rectangles become whole-pixel scissors cut to a 540x960 target.
 */
using Microsoft.Xna.Framework;
using Orvane.Desktop.Drawing;
using Orvane.Engine;

namespace Orvane.Desktop.Tests.Drawing;

public sealed class ScissorMathTests
{
    /// <summary>
    /// Edges are rounded, not sizes: 611.4 + 184.3 = 795.7 gives 796, and 796 - 611 = 185. A
    /// rectangle wholly outside ends with zero width at the border.
    /// </summary>
    [Theory]
    [InlineData(30f, 612f, 480f, 184f, 30, 612, 480, 184)]
    [InlineData(29.6f, 611.4f, 480.2f, 184.3f, 30, 611, 480, 185)]
    [InlineData(-20f, -10f, 100f, 50f, 0, 0, 80, 40)]
    [InlineData(500f, 900f, 100f, 100f, 500, 900, 40, 60)]
    [InlineData(600f, 100f, 50f, 50f, 540, 100, 0, 50)]
    public void Clip_rectangles_round_to_whole_pixels_inside_the_target(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        Rectangle scissor = ScissorMath.ToScissor(new Rect(x, y, w, h), 540, 960);

        Assert.Equal(new Rectangle(ex, ey, ew, eh), scissor);
    }
}
