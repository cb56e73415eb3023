/*
 * Checks that FontSizes.Quantise splits a requested size into a whole pixel size, kept between 1
 * and FontSizes.Largest, and a scale that makes up the difference.
 */
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Tests.Text;

public sealed class FontSizesTests
{
    /// <summary>
    /// 14.6 rounds up to 15 and is scaled by about 0.973. Zero and NaN both give size 1 with scale
    /// 0, so no NaN reaches the caller.
    /// </summary>
    [Theory]
    [InlineData(24f, 24, 1f)]
    [InlineData(14.4f, 14, 14.4f / 14f)]
    [InlineData(14.6f, 15, 14.6f / 15f)]
    [InlineData(0.3f, 1, 0.3f)]
    [InlineData(600f, FontSizes.Largest, 600f / FontSizes.Largest)]
    [InlineData(0f, 1, 0f)]
    [InlineData(float.NaN, 1, 0f)]
    public void Sizes_are_drawn_at_a_whole_size_and_scaled_by_the_rest(float size, int pixels, float scale)
    {
        (int p, float s) = FontSizes.Quantise(size);

        Assert.Equal(pixels, p);
        Assert.Equal(scale, s, 5);
    }
}
