using System;

namespace Orvane.Desktop.Art;

/// <summary>
/// Adds up what a set of checked recipes will cost to draw, sprite by sprite, and refuses the
/// sprite that takes it past <see cref="RecipeLimits"/>: all canvases together must fit one atlas
/// page, and the painting work (an estimate in pixels painted, counted before anything is drawn)
/// must stay within <see cref="RecipeLimits.MaxPaintedPixels"/>, so no recipe can make start-up slow.
/// </summary>
internal sealed class RecipeBudget
{
    /// <summary>How many plain fills one blurred pass costs, as measured with SkiaSharp on the CPU.</summary>
    public const int BlurWeight = 20;

    private long _pixels;
    private long _painted;

    /// <summary>Counts <paramref name="sprite"/>, throwing a <see cref="RecipeException"/> naming it (and the layer) when a bound is passed.</summary>
    public void Add(SpriteDefinition sprite)
    {
        _pixels += (long)sprite.Width * sprite.Height;
        if (_pixels > RecipeLimits.MaxTotalPixels)
        {
            throw new RecipeException(sprite.SourceFile, sprite.Name, null, null,
                "with this sprite the canvases cover " + _pixels + " pixels, more than the " + AtlasPacker.DefaultMaxSide + "x"
                + AtlasPacker.DefaultMaxSide + " atlas holds (" + RecipeLimits.MaxTotalPixels + ")");
        }

        for (int i = 0; i < sprite.Layers.Count; i++)
        {
            _painted += PaintedPixels(sprite, i);
            if (_painted > RecipeLimits.MaxPaintedPixels)
            {
                throw sprite.LayerError(i,
                    "with this layer the recipes would paint about " + Millions(_painted) + " million pixels at start-up, more than the "
                    + Millions(RecipeLimits.MaxPaintedPixels) + " million allowed (a layer counts its canvas, a scatter each dot's square; blur and glow count "
                    + BlurWeight + " times each)");
            }
        }
    }

    /// <summary>An upper estimate of the pixels layer <paramref name="index"/> paints, blurred passes weighted by <see cref="BlurWeight"/>.</summary>
    public static long PaintedPixels(SpriteDefinition sprite, int index)
    {
        RecipeLayer layer = sprite.Layers[index];
        long canvas = (long)sprite.Width * sprite.Height;
        long weight = 1 + (layer.Blur is null ? 0 : BlurWeight) + (layer.Glow is null ? 0 : BlurWeight);
        if (layer.Kind != "scatter")
        {
            return canvas * weight;
        }

        // Each dot paints at most its square with its outline, blur and glow, and never more than the canvas.
        float side = (2f * (layer.Sizes![1] + RecipeGeometry.Reach(layer))) + 1f;
        long dot = Math.Min(canvas, (long)MathF.Ceiling(side * side));
        return layer.Count!.Value * dot * weight;
    }

    private static long Millions(long pixels) => (pixels + 999_999) / 1_000_000;
}
