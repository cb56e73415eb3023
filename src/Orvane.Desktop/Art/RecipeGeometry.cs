using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Orvane.Desktop.Art;

/// <summary>Turns a checked layer into outlines in canvas pixels, with mirroring, rotation and repeats applied.</summary>
internal static class RecipeGeometry
{
    /// <summary>How far a blur reaches, in sigmas, before it is too faint to matter.</summary>
    public const float BlurReach = 2.5f;

    /// <summary>Outline width of a layer: its stroke width (2 by default), or 0 without a stroke.</summary>
    public static float StrokeWidth(RecipeLayer layer) => layer.Stroke is null ? 0f : layer.StrokeWidth ?? 2f;

    /// <summary>How far past its outline a layer paints, with half its stroke, its blur and its glow.</summary>
    public static float Reach(RecipeLayer layer)
    {
        float strokeWidth = StrokeWidth(layer);
        float reach = strokeWidth / 2f;
        if (layer.Blur is { } blur)
        {
            reach += blur * BlurReach;
        }

        if (layer.Glow is { } glow)
        {
            float glowReach = (strokeWidth / 2f) + (glow.Spread ?? 0f) + (glow.Radius!.Value * BlurReach);
            reach = MathF.Max(reach, glowReach);
        }

        return reach;
    }

    /// <summary>The layer's outlines. Scatter layers give one per dot; every other kind gives one.</summary>
    public static List<RecipeShape> Build(SpriteDefinition sprite, int index)
    {
        RecipeLayer layer = sprite.Layers[index];
        float originX = layer.Origin?[0] ?? sprite.Width / 2f;
        float originY = layer.Origin?[1] ?? sprite.Height / 2f;
        var shapes = new List<RecipeShape>();
        if (layer.Kind == "scatter")
        {
            AddScatter(sprite, index, shapes);
            return shapes;
        }

        SKPath basic = BuildBasic(layer, originX);
        int repeat = layer.Repeat ?? 1;
        float rotation = layer.Rotation ?? 0f;
        if (repeat == 1 && rotation == 0f)
        {
            shapes.Add(new RecipeShape(basic, 1f));
            return shapes;
        }

        using var combined = new SKPathBuilder();
        for (int k = 0; k < repeat; k++)
        {
            SKMatrix turn = SKMatrix.CreateRotationDegrees(rotation + (360f * k / repeat), originX, originY);
            combined.AddPath(basic, in turn);
        }

        basic.Dispose();
        shapes.Add(new RecipeShape(combined.Detach(), 1f));
        return shapes;
    }

    private static SKPath BuildBasic(RecipeLayer layer, float mirrorX)
    {
        using var path = new SKPathBuilder();
        switch (layer.Kind)
        {
            case "polygon":
            case "polyline":
                AddPoints(path, layer, mirrorX);
                break;
            case "circle":
                path.AddCircle(layer.Center![0], layer.Center[1], layer.Radius!.Value);
                break;
            case "ellipse":
                path.AddOval(SKRect.Create(layer.Center![0] - layer.Radii![0], layer.Center[1] - layer.Radii[1], layer.Radii[0] * 2, layer.Radii[1] * 2));
                break;
            case "roundrect":
                float corner = layer.Corner ?? 0f;
                path.AddRoundRect(SKRect.Create(layer.Rect![0], layer.Rect[1], layer.Rect[2], layer.Rect[3]), corner, corner);
                break;
            default:
                AddStar(path, layer);
                break;
        }

        return path.Detach();
    }

    private static void AddPoints(SKPathBuilder path, RecipeLayer layer, float mirrorX)
    {
        float[][] points = layer.Points!;
        bool closed = layer.Kind == "polygon";
        path.MoveTo(points[0][0], points[0][1]);
        for (int i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i][0], points[i][1]);
        }

        if (!layer.Symmetric)
        {
            if (closed)
            {
                path.Close();
            }

            return;
        }

        int last = points.Length - 1;
        bool joined = closed && OnAxis(points[0][0], mirrorX) && OnAxis(points[last][0], mirrorX);
        if (joined)
        {
            // Both ends on the axis: one outline, walking back up the mirrored side.
            for (int i = last - 1; i > 0; i--)
            {
                path.LineTo((2 * mirrorX) - points[i][0], points[i][1]);
            }

            path.Close();
            return;
        }

        // Otherwise the mirrored points are a second, separate shape.
        if (closed)
        {
            path.Close();
        }

        path.MoveTo((2 * mirrorX) - points[0][0], points[0][1]);
        for (int i = 1; i <= last; i++)
        {
            path.LineTo((2 * mirrorX) - points[i][0], points[i][1]);
        }

        if (closed)
        {
            path.Close();
        }
    }

    private static bool OnAxis(float x, float axis) => MathF.Abs(x - axis) < 0.01f;

    private static void AddStar(SKPathBuilder path, RecipeLayer layer)
    {
        int count = layer.Count!.Value;
        float cx = layer.Center![0];
        float cy = layer.Center[1];
        for (int i = 0; i < count * 2; i++)
        {
            float r = i % 2 == 0 ? layer.Radius!.Value : layer.Inner!.Value;
            float angle = (MathF.PI * i / count) - (MathF.PI / 2);
            float x = cx + (r * MathF.Cos(angle));
            float y = cy + (r * MathF.Sin(angle));
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }

        path.Close();
    }

    private static void AddScatter(SpriteDefinition sprite, int index, List<RecipeShape> shapes)
    {
        RecipeLayer layer = sprite.Layers[index];
        float[] sizes = layer.Sizes!;

        // By default dots keep clear of the edge by their size and glow, so none is cut.
        float inset = sizes[1] + Reach(layer) + 1f;
        float[] area = layer.Area ?? [inset, inset, sprite.Width - (2 * inset), sprite.Height - (2 * inset)];
        if (area[2] <= 0 || area[3] <= 0)
        {
            throw sprite.LayerError(index, "the canvas is too small for dots this size with their glow");
        }

        var random = new SplitMix(layer.Seed ?? 0);
        for (int i = 0; i < layer.Count!.Value; i++)
        {
            float x = area[0] + (random.NextFloat() * area[2]);
            float y = area[1] + (random.NextFloat() * area[3]);

            // Small radii are more common, as with stars seen from afar.
            float t = random.NextFloat();
            float radius = sizes[0] + ((sizes[1] - sizes[0]) * t * t);
            float alpha = random.Range(0.45f, 1f);
            using var dot = new SKPathBuilder();
            dot.AddCircle(x, y, radius);
            shapes.Add(new RecipeShape(dot.Detach(), alpha));
        }
    }
}
