/*
 * Checks the packer's placement rules: spacing, page size, repeatable output and the error when no
 * page is large enough. Each test makes its own packer and feeds it bare sizes, so no images are
 * needed. Positions come back in the order of the sizes given, which lets the first test pair the
 * two lists by index.
 */
using System;
using System.Collections.Generic;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Tests.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void Rectangles_are_placed_apart_by_their_padding_inside_the_page()
    {
        // The fixed seed gives the same sizes on each run; sides are 1 to 89, as the upper bound
        // of Next is exclusive.
        var random = new Random(1234);
        var sizes = new List<(int Width, int Height)>();
        for (int i = 0; i < 120; i++)
        {
            sizes.Add((random.Next(1, 90), random.Next(1, 90)));
        }

        var packer = new AtlasPacker(padding: 2);
        AtlasLayout layout = packer.Pack(sizes);

        for (int i = 0; i < sizes.Count; i++)
        {
            (int x, int y) = layout.Positions[i];
            Assert.True(x >= 2 && y >= 2 && x + sizes[i].Width + 2 <= layout.Width && y + sizes[i].Height + 2 <= layout.Height);
            for (int j = i + 1; j < sizes.Count; j++)
            {
                (int ox, int oy) = layout.Positions[j];
                // Both neighbours bring 2 pixels of padding, so at least 4 must lie between them
                // along one axis or the other.
                bool apart = x + sizes[i].Width + 4 <= ox || ox + sizes[j].Width + 4 <= x
                    || y + sizes[i].Height + 4 <= oy || oy + sizes[j].Height + 4 <= y;
                Assert.True(apart, "rectangles " + i + " and " + j + " are closer than twice the padding");
            }
        }
    }

    [Fact]
    public void The_smallest_page_that_fits_is_chosen_and_the_layout_is_repeatable()
    {
        var packer = new AtlasPacker(padding: 2);
        (int, int)[] sizes = [(60, 60), (60, 60), (20, 10)];

        AtlasLayout first = packer.Pack(sizes);
        AtlasLayout second = packer.Pack(sizes);

        // With padding the squares are 64 wide and fill 128x64 completely, so the 20x10 rectangle
        // forces the height up to 128.
        Assert.Equal((128, 128), (first.Width, first.Height));
        Assert.Equal(first.Positions, second.Positions);
    }

    [Fact]
    public void Rectangles_too_large_for_any_page_are_an_error()
    {
        var packer = new AtlasPacker(padding: 2, maxSide: 256);

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => packer.Pack([(300, 10)]));

        Assert.Contains("256x256", error.Message, StringComparison.Ordinal);
    }
}
