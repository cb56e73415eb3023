/*
 * Checks the pictures of the shipped items against content loaded once for the class. One test
 * asks for the sprite names that the atlas lacks; the other draws the recipes of each item again
 * and passes neighbouring levels to ChangedShare, so it doesn't depend on the atlas.
 */
using System;
using System.IO;
using System.Linq;
using Orvane.Content;
using Orvane.Desktop.Art;
using Orvane.Inventory;

namespace Orvane.Desktop.Tests.Art;

/// <summary>The shipped items' pictures: every level an item names is drawn, and each level looks different from the one before.</summary>
public sealed class ShippedItemArtTests
{
    private static readonly GameContent _game = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    [Fact]
    public void Every_picture_the_items_name_is_drawn()
    {
        Assert.Empty(RequiredSprites.MissingForItems(_game, ShippedArt.Atlas));
    }

    [Fact]
    public void Each_level_of_an_item_differs_visibly_from_the_level_before()
    {
        foreach (ItemDefinition item in _game.Catalogue.Items.Entries)
        {
            // Single throws when a name matches no recipe or more than one, so a missing or
            // duplicated recipe fails here before any pixels are compared.
            RgbaImage[] levels = item._sprites.Select(n => RecipeRasterizer.Rasterize(ShippedArt.Sprites.Single(s => s.Name == n))).ToArray();
            for (int i = 1; i < levels.Length; i++)
            {
                // Share of pixels whose colour moved by more than a faint shimmer.
                double changed = ChangedShare(levels[i - 1], levels[i]);
                Assert.True(changed > 0.05, $"{item._sprites[i]} differs from {item._sprites[i - 1]} in only {changed:P1} of its pixels");
            }
        }
    }

    private static double ChangedShare(RgbaImage a, RgbaImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int changed = 0;
        for (int p = 0; p < a.Pixels.Length; p += 4)
        {
            // A pixel is judged by its largest difference in one channel, alpha included:
            // differences of 10, 24, 3 and 0 give 24 and don't count, while a single 25 does.
            int delta = 0;
            for (int c = 0; c < 4; c++)
            {
                delta = Math.Max(delta, Math.Abs(a.Pixels[p + c] - b.Pixels[p + c]));
            }

            if (delta > 24)
            {
                changed++;
            }
        }

        return changed / (double)(a.Width * a.Height);
    }
}
