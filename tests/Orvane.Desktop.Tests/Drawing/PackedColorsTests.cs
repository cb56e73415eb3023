/*
 * Checks how engine colours become packed premultiplied ones, and how parts of a texture rectangle
 * are cut, mirrored and sampled.
 */
using Orvane.Desktop.Drawing;
using EngineColor = Orvane.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Tests.Drawing;

public sealed class PackedColorsTests
{
    [Fact]
    public void Colours_are_premultiplied_and_additive_ones_carry_no_alpha()
    {
        var orange = new EngineColor(1f, 0.5f, 0f, 0.5f);

        // Each channel is multiplied by alpha and rounded: 0.5 * 0.5 * 255 = 63.75 gives 64.
        // Out-of-range values are clamped to 0 to 255.
        Assert.Equal(new XnaColor(128, 64, 0, 128), PackedColors.Over(orange));
        Assert.Equal(new XnaColor(128, 64, 0, 0), PackedColors.Additive(orange));
        Assert.Equal(new XnaColor(255, 255, 255, 255), PackedColors.Over(new EngineColor(3f, 2f, 1.5f, 2f)));
        Assert.Equal(new XnaColor(0, 0, 0, 0), PackedColors.Over(new EngineColor(1f, 1f, 1f, -1f)));
    }

    [Fact]
    public void Texture_parts_are_cut_and_mirrored_in_texture_coordinates()
    {
        var uv = new UvRect(0.25f, 0.5f, 0.75f, 1f);

        // Parts are fractions of the rectangle, not of the texture: 0.25 + 0.5 * 0.5 = 0.5.
        Assert.Equal(new UvRect(0.5f, 0.75f, 0.75f, 1f), uv.Sub(0.5f, 0.5f, 1f, 1f));
        Assert.Equal(new UvRect(0.75f, 1f, 0.25f, 0.5f), uv.Flipped(true, true));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.75f), uv.At(0.5f, 0.5f));
    }
}
