/*
 * Checks that the atlas page built from the shipped recipes keeps each sprite intact and findable,
 * and that a sprite's edge is written out into its padding. The first two tests share the atlas
 * that ShippedArt builds once on first use, so they must only read it. The padding test calls the
 * blit directly on a small page of its own, where the expected bytes can be worked out by hand.
 */
using System;
using System.Collections.Generic;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Tests.Art;

public sealed class AtlasBuilderTests
{
    [Fact]
    public void The_shipped_atlas_holds_every_sprite_pixel_for_pixel_without_overlap()
    {
        SpriteAtlasImage atlas = ShippedArt.Atlas;

        Assert.Equal(ShippedArt.Sprites.Count, atlas.RegionList.Count);
        Assert.True(IsPowerOfTwo(atlas.Page.Width) && IsPowerOfTwo(atlas.Page.Height));
        var regions = new List<AtlasRegion>(atlas.RegionList);
        for (int i = 0; i < regions.Count; i++)
        {
            AtlasRegion r = regions[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Page.Width && r.Y + r.Height <= atlas.Page.Height, r.Name + " leaves the page");
            for (int j = i + 1; j < regions.Count; j++)
            {
                Assert.False(Overlap(r, regions[j]), r.Name + " overlaps " + regions[j].Name);
            }
        }

        foreach (SpriteDefinition sprite in ShippedArt.Sprites)
        {
            // Drawing the recipe again gives the reference pixels, so the test relies on the
            // rasterizer giving the same bytes for the same recipe.
            RgbaImage image = RecipeRasterizer.Rasterize(sprite);
            AtlasRegion region = atlas[sprite.Name];
            Assert.Equal((sprite.PivotX, sprite.PivotY, sprite.Slice), (region.PivotX, region.PivotY, region.Slice));
            for (int y = 0; y < image.Height; y++)
            {
                ReadOnlySpan<byte> expected = image.Pixels.AsSpan(y * image.Width * 4, image.Width * 4);
                // Page rows are wider than sprite rows, so a row starts (region.Y + y) page widths
                // plus region.X into the page, times four bytes per pixel.
                ReadOnlySpan<byte> actual = atlas.Page.Pixels.AsSpan((((region.Y + y) * atlas.Page.Width) + region.X) * 4, image.Width * 4);
                Assert.True(expected.SequenceEqual(actual), sprite.Name + " differs in row " + y);
            }
        }
    }

    [Fact]
    public void Asking_for_a_missing_sprite_names_it()
    {
        KeyNotFoundException error = Assert.Throws<KeyNotFoundException>(() => ShippedArt.Atlas["ship_nonexistent"]);

        Assert.Contains("ship_nonexistent", error.Message, StringComparison.Ordinal);
        Assert.False(ShippedArt.Atlas.TryGetRegion("ship_nonexistent", out _));
    }

    [Fact]
    public void Edge_pixels_are_repeated_into_the_padding()
    {
        var source = new RgbaImage(2, 2, [1, 1, 1, 255, 2, 2, 2, 255, 3, 3, 3, 255, 4, 4, 4, 255]);
        var page = new RgbaImage(8, 8);

        // The 2x2 source fills columns and rows 3 to 4, and padding 2 extends that to 1 to 6.
        // Pixel (5, 2) takes the nearest source pixel, the top right one, hence 2; columns and
        // rows 0 and 7 stay blank.
        AtlasBuilder.Blit(source, page, 3, 3, 2);

        Assert.Equal(1, Pixel(page, 1, 1));
        Assert.Equal(1, Pixel(page, 3, 3));
        Assert.Equal(2, Pixel(page, 5, 2));
        Assert.Equal(3, Pixel(page, 2, 5));
        Assert.Equal(4, Pixel(page, 5, 5));
        Assert.Equal(0, Pixel(page, 0, 0));
        Assert.Equal(4, Pixel(page, 6, 6));
        Assert.Equal(0, Pixel(page, 7, 7));
    }

    private static byte Pixel(RgbaImage page, int x, int y) => page.Pixels[((y * page.Width) + x) * 4];

    private static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>
    /// Strict comparisons let regions touch: one that ends at x 10 does not overlap one that starts
    /// there.
    /// </summary>
    private static bool Overlap(AtlasRegion a, AtlasRegion b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
