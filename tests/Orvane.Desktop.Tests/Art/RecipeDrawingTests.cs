/*
 * Checks how recipe text turns into pixels: colour parsing, mirroring, repeats, seeded scatter and
 * palette variants. Apart from the colour tests, each one passes small JSON recipes through Parse,
 * rasterizes the resulting sprites and then samples chosen pixels or compares whole buffers.
 * Single sample points lie well inside or outside the expected shapes, so that antialiased edges
 * do not decide the result.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Desktop.Art;
using SkiaSharp;

namespace Orvane.Desktop.Tests.Art;

public sealed class RecipeDrawingTests
{
    private static IReadOnlyList<SpriteDefinition> Parse(string sprites, string palette = "{}") =>
        SpriteRecipeLoader.Parse("{ \"palette\": " + palette + ", \"sprites\": [ " + sprites + " ] }", "test.json");

    /// <summary>
    /// Three digits are doubled, so #FFF means 255 in each channel; a fourth pair is alpha, so hex
    /// 40 gives 64.
    /// </summary>
    [Theory]
    [InlineData("#FFF", 255, 255, 255, 255)]
    [InlineData("#102030", 16, 32, 48, 255)]
    [InlineData("#10203040", 16, 32, 48, 64)]
    public void Hex_colours_are_read_with_optional_alpha(string text, int r, int g, int b, int a)
    {
        Assert.True(RecipeColors.TryParseHex(text, out SKColor color));
        Assert.Equal(new SKColor((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    [Theory]
    [InlineData("FFFFFF")]
    [InlineData("#FFFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Malformed_colours_are_refused(string text)
    {
        Assert.False(RecipeColors.TryParseHex(text, out _));
    }

    [Fact]
    public void A_symmetric_polygon_is_a_mirror_image_about_the_origin()
    {
        SpriteDefinition sprite = Parse(
            "{ \"name\": \"wing\", \"size\": [40, 40], \"layers\": [ { \"kind\": \"polygon\", \"symmetric\": true, "
            + "\"points\": [[20, 4], [34, 30], [26, 36], [20, 30]], \"fill\": \"#FFFFFF\" } ] }")[0];

        RgbaImage image = RecipeRasterizer.Rasterize(sprite);

        int opaque = 0;
        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 20; x++)
            {
                // Column x mirrors to 39 - x about the centre line at 20; a difference of 2 leaves
                // room for antialiasing.
                Assert.InRange(image.AlphaAt(x, y) - image.AlphaAt(39 - x, y), -2, 2);
                opaque += image.AlphaAt(x, y) > 200 ? 1 : 0;
            }
        }

        // An empty image is symmetric too, so this count proves that the mirrored half exists; it
        // covers about 224 pixels.
        Assert.True(opaque > 100, "the left half was not drawn");
        // The mirrored tip reaches only to x 6 at this height, so column 3 is clear.
        Assert.Equal(0, image.AlphaAt(3, 30));
    }

    [Fact]
    public void Separate_mirrored_shapes_appear_on_both_sides()
    {
        SpriteDefinition sprite = Parse(
            "{ \"name\": \"guns\", \"size\": [40, 20], \"layers\": [ { \"kind\": \"polygon\", \"symmetric\": true, "
            + "\"points\": [[30, 4], [34, 4], [34, 16], [30, 16]], \"fill\": \"#FFFFFF\" } ] }")[0];

        RgbaImage image = RecipeRasterizer.Rasterize(sprite);

        // The given shape spans x 30 to 34 and its mirror 6 to 10, so column 20 between them must
        // stay empty.
        Assert.Equal(255, image.AlphaAt(32, 10));
        Assert.Equal(255, image.AlphaAt(7, 10));
        Assert.Equal(0, image.AlphaAt(20, 10));
    }

    [Fact]
    public void Scatter_dots_follow_their_seed()
    {
        const string a = "{ \"name\": \"a\", \"size\": [64, 64], \"layers\": [ { \"kind\": \"scatter\", \"count\": 12, \"seed\": 5, \"sizes\": [1, 2], \"fill\": \"#FFF\" } ] }";
        const string b = "{ \"name\": \"b\", \"size\": [64, 64], \"layers\": [ { \"kind\": \"scatter\", \"count\": 12, \"seed\": 5, \"sizes\": [1, 2], \"fill\": \"#FFF\" } ] }";
        const string c = "{ \"name\": \"c\", \"size\": [64, 64], \"layers\": [ { \"kind\": \"scatter\", \"count\": 12, \"seed\": 6, \"sizes\": [1, 2], \"fill\": \"#FFF\" } ] }";
        IReadOnlyList<SpriteDefinition> sprites = Parse(a + ", " + b + ", " + c);

        byte[][] pixels = sprites.Select(s => RecipeRasterizer.Rasterize(s).Pixels).ToArray();

        // The first two recipes differ only in name, so equal pixels show that the name has no
        // effect on the dots.
        Assert.Equal(pixels[0], pixels[1]);
        Assert.NotEqual(pixels[0], pixels[2]);
    }

    [Fact]
    public void Variants_are_named_by_suffix_and_draw_in_their_own_palette()
    {
        // The red variant has no palette of its own and uses the file's entry; the blue one
        // overrides it.
        IReadOnlyList<SpriteDefinition> sprites = Parse(
            "{ \"name\": \"gem\", \"size\": [16, 16], \"variants\": [ { \"suffix\": \"red\" }, { \"suffix\": \"blue\", \"palette\": { \"c\": \"#0000FF\" } } ], "
            + "\"layers\": [ { \"kind\": \"circle\", \"center\": [8, 8], \"radius\": 6, \"fill\": \"@c\" } ] }",
            "{ \"c\": \"#FF0000\" }");

        Assert.Equal(["gem_red", "gem_blue"], sprites.Select(s => s.Name).ToArray());
        RgbaImage red = RecipeRasterizer.Rasterize(sprites[0]);
        RgbaImage blue = RecipeRasterizer.Rasterize(sprites[1]);
        int centre = ((8 * 16) + 8) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, red.Pixels.AsSpan(centre, 4).ToArray());
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, blue.Pixels.AsSpan(centre, 4).ToArray());
    }

    [Fact]
    public void Repeats_turn_a_shape_evenly_about_the_origin()
    {
        SpriteDefinition sprite = Parse(
            "{ \"name\": \"cross\", \"size\": [41, 41], \"layers\": [ { \"kind\": \"roundrect\", \"rect\": [18.5, 2, 4, 12], \"repeat\": 4, \"fill\": \"#FFF\" } ] }")[0];

        RgbaImage image = RecipeRasterizer.Rasterize(sprite);

        // The bar is centred on x 20.5, the middle of the 41-pixel canvas, and spans y 2 to 14.
        // Quarter turns put copies at the right, bottom and left, and as each ends 6.5 short of
        // the middle, pixel (20, 20) stays clear.
        Assert.True(image.AlphaAt(20, 6) > 200);
        Assert.True(image.AlphaAt(34, 20) > 200);
        Assert.True(image.AlphaAt(20, 34) > 200);
        Assert.True(image.AlphaAt(6, 20) > 200);
        Assert.Equal(0, image.AlphaAt(20, 20));
    }
}
