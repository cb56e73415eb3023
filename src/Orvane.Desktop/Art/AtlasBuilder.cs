using System;
using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>Draws every recipe and packs the pictures into one <see cref="SpriteAtlasImage"/>.</summary>
public static class AtlasBuilder
{
    /// <summary>Loads, draws and packs every recipe file of a folder.</summary>
    public static SpriteAtlasImage BuildFromDirectory(string directory) => Build(SpriteRecipeLoader.LoadDirectory(directory));

    /// <summary>Draws and packs the given sprites.</summary>
    public static SpriteAtlasImage Build(IReadOnlyList<SpriteDefinition> sprites, AtlasPacker? packer = null)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var images = new RgbaImage[sprites.Count];
        var sizes = new (int Width, int Height)[sprites.Count];
        for (int i = 0; i < sprites.Count; i++)
        {
            images[i] = RecipeRasterizer.Rasterize(sprites[i]);
            sizes[i] = (images[i].Width, images[i].Height);
        }

        packer ??= new AtlasPacker();
        AtlasLayout layout = packer.Pack(sizes);
        var page = new RgbaImage(layout.Width, layout.Height);
        var regions = new AtlasRegion[sprites.Count];
        for (int i = 0; i < sprites.Count; i++)
        {
            (int x, int y) = layout.Positions[i];
            Blit(images[i], page, x, y, packer.Padding);
            SpriteDefinition s = sprites[i];
            regions[i] = new AtlasRegion(s.Name, x, y, s.Width, s.Height, s.PivotX, s.PivotY, s.Slice);
        }

        return new SpriteAtlasImage(page, regions);
    }

    /// <summary>
    /// Copies a picture into the page and repeats its edge pixels into the padding, so a
    /// stretched or tiled sprite sampled with filtering keeps its own edge colour.
    /// </summary>
    internal static void Blit(RgbaImage source, RgbaImage page, int left, int top, int extrude)
    {
        for (int y = -extrude; y < source.Height + extrude; y++)
        {
            int sy = Math.Clamp(y, 0, source.Height - 1);
            int py = top + y;
            if (py < 0 || py >= page.Height)
            {
                continue;
            }

            for (int x = -extrude; x < source.Width + extrude; x++)
            {
                int sx = Math.Clamp(x, 0, source.Width - 1);
                int px = left + x;
                if (px < 0 || px >= page.Width)
                {
                    continue;
                }

                Buffer.BlockCopy(source.Pixels, ((sy * source.Width) + sx) * 4, page.Pixels, ((py * page.Width) + px) * 4, 4);
            }
        }
    }
}
