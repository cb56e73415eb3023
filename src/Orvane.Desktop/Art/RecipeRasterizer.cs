/*
 * Turns a sprite definition into premultiplied RGBA bytes. Rasterize draws the layers in list
 * order onto a transparent bitmap, so later ones cover earlier ones. For each layer, DrawLayer
 * gets its shapes from RecipeGeometry, checks each against the canvas edge, and paints its glow,
 * fill and stroke in that order. Definitions must have passed the loader's checks, since gradient
 * points and colours are read here without testing for null.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Orvane.Desktop.Art;

/// <summary>
/// Draws checked recipes into pixels on the CPU with SkiaSharp (anti-aliased, no window or GPU
/// needed). A layer whose shape, outline or glow would be cut by the canvas edge is an error
/// unless the recipe allows bleeding.
/// </summary>
public static class RecipeRasterizer
{
    /// <summary>Slack for anti-aliasing at the canvas edge, in pixels.</summary>
    private const float EdgeSlack = 0.5f;

    /// <summary>Draws one sprite.</summary>
    public static RgbaImage Rasterize(SpriteDefinition sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // This format matches what RgbaImage promises: four bytes a pixel in R, G, B, A order,
        // premultiplied. Another colour type or alpha type would break its length check or its
        // meaning.
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        // The canvas is disposed before the bitmap's bytes are read, so all drawing is finished by
        // then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < sprite.Layers.Count; i++)
            {
                DrawLayer(canvas, sprite, i);
            }
        }

        return new RgbaImage(sprite.Width, sprite.Height, bitmap.Bytes);
    }

    private static void DrawLayer(SKCanvas canvas, SpriteDefinition sprite, int index)
    {
        RecipeLayer layer = sprite.Layers[index];
        // The shapes hold native Skia paths that this method must release. The finally block does
        // so even when CheckInside throws partway through.
        List<RecipeShape> shapes = RecipeGeometry.Build(sprite, index);
        try
        {
            float strokeWidth = RecipeGeometry.StrokeWidth(layer);
            float reach = RecipeGeometry.Reach(layer);
            float opacity = layer.Opacity ?? 1f;
            SKBlendMode blend = layer.Blend switch
            {
                "add" => SKBlendMode.Plus,
                "screen" => SKBlendMode.Screen,
                _ => SKBlendMode.SrcOver,
            };
            // Each shape is finished before the next begins, so where shapes overlap, a later
            // one's glow falls over an earlier one's fill.
            foreach (RecipeShape shape in shapes)
            {
                if (!sprite.Bleed)
                {
                    CheckInside(sprite, index, shape.Path, reach);
                }

                // Layer and shape opacity multiply: 0.5 and 0.8 give 0.4.
                float alpha = opacity * shape.Alpha;
                // The glow goes first so that the fill and stroke lie on top of it.
                if (layer.Glow is { } glow)
                {
                    DrawGlow(canvas, sprite, layer, glow, shape.Path, strokeWidth, alpha, blend);
                }

                if (layer.Fill is not null || layer.Gradient is not null)
                {
                    using SKPaint fill = NewPaint(SKPaintStyle.Fill, alpha, blend, layer.Blur);
                    ApplyFill(fill, sprite, layer, alpha);
                    canvas.DrawPath(shape.Path, fill);
                }

                if (layer.Stroke is not null)
                {
                    using SKPaint stroke = NewPaint(SKPaintStyle.Stroke, alpha, blend, layer.Blur);
                    stroke.StrokeWidth = strokeWidth;
                    stroke.StrokeJoin = Join(layer.Join);
                    stroke.StrokeCap = SKStrokeCap.Round;
                    // Replaces the white set by NewPaint, so the alpha has to be applied again.
                    stroke.Color = WithAlpha(Resolve(sprite, layer.Stroke), alpha);
                    canvas.DrawPath(shape.Path, stroke);
                }
            }
        }
        finally
        {
            foreach (RecipeShape shape in shapes)
            {
                shape.Path.Dispose();
            }
        }
    }

    private static void DrawGlow(SKCanvas canvas, SpriteDefinition sprite, RecipeLayer layer, RecipeGlow glow, SKPath path, float strokeWidth, float alpha, SKBlendMode blend)
    {
        // A stroked layer glows along its outline, like a neon tube; translucent fills stay
        // clear. A layer without a stroke glows with its whole filled shape.
        bool outline = layer.Stroke is not null;
        float spread = glow.Spread ?? 0f;
        // Validation guarantees a stroke, fill or gradient, so the last fallback is reached only
        // when there is a gradient with colours.
        string colour = glow.Color ?? layer.Stroke ?? layer.Fill ?? layer.Gradient!.Colors![0];
        using SKPaint paint = NewPaint(outline ? SKPaintStyle.Stroke : SKPaintStyle.StrokeAndFill, alpha, blend, glow.Radius);
        // A stroke is centred on its path, so growing each side by the spread adds it twice: width
        // 4 and spread 3 give 10, which is 5 on each side instead of 2.
        paint.StrokeWidth = strokeWidth + (2 * spread);
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = WithAlpha(Resolve(sprite, colour), alpha * (glow.Opacity ?? 1f));
        // Skia draws a stroke of width 0 as a hairline, not as nothing, so a glow without width
        // becomes a plain fill.
        if (paint.StrokeWidth <= 0f)
        {
            paint.Style = SKPaintStyle.Fill;
        }

        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// White at the given alpha suits a gradient, where only the paint's alpha counts; callers with
    /// a solid colour overwrite it. The caller disposes the paint.
    /// </summary>
    private static SKPaint NewPaint(SKPaintStyle style, float alpha, SKBlendMode blend, float? blur)
    {
        var paint = new SKPaint
        {
            IsAntialias = true,
            Style = style,
            BlendMode = blend,
            Color = WithAlpha(SKColors.White, alpha),
        };
        if (blur is > 0)
        {
            // Skia takes this value as the sigma of a Gaussian, so the softened edge extends
            // further than this many pixels.
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur.Value);
        }

        return paint;
    }

    private static void ApplyFill(SKPaint paint, SpriteDefinition sprite, RecipeLayer layer, float alpha)
    {
        if (layer.Gradient is not { } g)
        {
            paint.Color = WithAlpha(Resolve(sprite, layer.Fill!), alpha);
            return;
        }

        var colors = new SKColor[g.Colors!.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            // The layer's alpha is left out here, because the paint applies it; at 0.5 it would
            // otherwise count twice and give 0.25.
            colors[i] = Resolve(sprite, g.Colors[i]);
        }

        // The paint's alpha (set by NewPaint) scales the shader's colours.
        paint.Shader = g.Type == "linear"
            ? SKShader.CreateLinearGradient(new SKPoint(g.From![0], g.From[1]), new SKPoint(g.To![0], g.To[1]), colors, g.Stops, SKShaderTileMode.Clamp)
            : SKShader.CreateRadialGradient(new SKPoint(g.Center![0], g.Center[1]), g.Radius!.Value, colors, g.Stops, SKShaderTileMode.Clamp);
    }

    /// <summary>
    /// Grows the shape's bounds by the reach on all four sides. On a canvas 64 wide, a right edge
    /// at 60 with a reach of 4 ends at 64 and passes; a reach of 5 ends at 65, beyond 64.5, and
    /// throws.
    /// </summary>
    private static void CheckInside(SpriteDefinition sprite, int index, SKPath path, float reach)
    {
        // Tight bounds follow the curve itself; plain bounds may include control points outside it
        // and reject shapes that fit.
        SKRect bounds = path.TightBounds;
        float left = bounds.Left - reach;
        float top = bounds.Top - reach;
        float right = bounds.Right + reach;
        float bottom = bounds.Bottom + reach;
        if (left < -EdgeSlack || top < -EdgeSlack || right > sprite.Width + EdgeSlack || bottom > sprite.Height + EdgeSlack)
        {
            throw sprite.LayerError(index, FormattableString.Invariant(
                $"reaches {left:0.#},{top:0.#} to {right:0.#},{bottom:0.#} with its outline and glow, outside the {sprite.Width}x{sprite.Height} canvas (set \"bleed\" if that is meant)"));
        }
    }

    private static SKColor Resolve(SpriteDefinition sprite, string text)
    {
        // The loader has checked every colour, so failure here is a bug, not bad data.
        return RecipeColors.TryResolve(text, sprite.Palette, out SKColor color, out string error)
            ? color
            : throw new InvalidOperationException(sprite.Name + ": " + error);
    }

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it: 128 at 0.5 becomes 64. The clamp
    /// keeps the value within a byte before the cast.
    /// </summary>
    private static SKColor WithAlpha(SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(color.Alpha * alpha), 0f, 255f));

    /// <summary>
    /// An absent join falls to round along with "round" itself.
    /// </summary>
    private static SKStrokeJoin Join(string? join) => join switch
    {
        "miter" => SKStrokeJoin.Miter,
        "bevel" => SKStrokeJoin.Bevel,
        _ => SKStrokeJoin.Round,
    };
}
