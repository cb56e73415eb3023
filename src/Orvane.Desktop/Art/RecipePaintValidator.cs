/*
 * Checks how a layer is painted, after RecipeLayerValidator has accepted its kind and geometry,
 * and throws at the first fault. What it enforces is what RecipeRasterizer builds on: at least one
 * of fill, gradient and stroke is present, fill and gradient are never combined, and a gradient
 * has the points and colours its type needs. Loosening a rule here means looking at the code there
 * that reads the same field.
 */
namespace Orvane.Desktop.Art;

/// <summary>Checks a layer's paint: fill, gradient, stroke and glow, with every colour resolved against the palette.</summary>
internal static class RecipePaintValidator
{
    public static void Check(SpriteDefinition sprite, int index, RecipeLayer layer, string kind)
    {
        void Fail(string problem) => throw sprite.LayerError(index, problem);
        // Only success matters here, so the resolved colour is thrown away; the rasterizer
        // resolves the text again with the same palette. The palette is the sprite's own, so a
        // colour name is checked separately for each variant.
        void Colour(string? text, string field)
        {
            if (!RecipeColors.TryResolve(text, sprite.Palette, out _, out string error))
            {
                Fail("\"" + field + "\": " + error);
            }
        }

        // A glow alone does not count as drawing. The rasterizer's glow borrows its colour from
        // one of these three when it has none of its own.
        if (layer.Fill is null && layer.Gradient is null && layer.Stroke is null)
        {
            Fail("draws nothing: give \"fill\", \"gradient\" or \"stroke\"");
        }

        if (layer.Fill is not null && layer.Gradient is not null)
        {
            Fail("give \"fill\" or \"gradient\", not both");
        }

        if (kind == "polyline" && (layer.Fill is not null || layer.Gradient is not null))
        {
            Fail("a polyline is open and takes only a \"stroke\"");
        }

        if (layer.Fill is not null)
        {
            Colour(layer.Fill, "fill");
        }

        // The width is optional, and null passes the "<= 0" test. Without a stroke, a width or
        // join is refused because it would have no effect.
        if (layer.Stroke is not null)
        {
            Colour(layer.Stroke, "stroke");
            if (layer.StrokeWidth is <= 0)
            {
                Fail("\"strokeWidth\" must be greater than 0");
            }
        }
        else if (layer.StrokeWidth is not null || layer.Join is not null)
        {
            Fail("\"strokeWidth\" and \"join\" need a \"stroke\" colour");
        }

        // An absent join passes and is drawn round.
        if (layer.Join is not null and not ("miter" or "round" or "bevel"))
        {
            Fail("\"join\" must be miter, round or bevel, got '" + layer.Join + "'");
        }

        if (layer.Gradient is { } g)
        {
            if (g.Type == "linear")
            {
                RecipeLayerValidator.RequirePair(g.From, "gradient.from", Fail);
                RecipeLayerValidator.RequirePair(g.To, "gradient.to", Fail);
            }
            else if (g.Type == "radial")
            {
                RecipeLayerValidator.RequirePair(g.Center, "gradient.center", Fail);
                RecipeLayerValidator.RequirePositive(g.Radius, "gradient.radius", Fail);
            }
            else
            {
                Fail("\"gradient.type\" must be linear or radial, got '" + g.Type + "'");
            }

            // Throwing on null here is what allows the loop and the length comparison below to
            // read Colors directly.
            if (g.Colors is null || g.Colors.Length < 2)
            {
                Fail("\"gradient.colors\" needs at least 2 colours");
            }

            foreach (string c in g.Colors!)
            {
                Colour(c, "gradient.colors");
            }

            if (g.Stops is not null)
            {
                // Stops pair with colours by index, so the two lengths must match.
                if (g.Stops.Length != g.Colors.Length)
                {
                    Fail("\"gradient.stops\" needs one position per colour");
                }

                for (int i = 0; i < g.Stops.Length; i++)
                {
                    // Equal neighbours are allowed and the ends need not be 0 and 1: [0.2, 0.5,
                    // 0.5] passes, while [0, 0.6, 0.4] fails at the third stop because 0.4 < 0.6.
                    // The i > 0 test keeps the first stop from looking at index -1.
                    if (g.Stops[i] < 0 || g.Stops[i] > 1 || (i > 0 && g.Stops[i] < g.Stops[i - 1]))
                    {
                        Fail("\"gradient.stops\" must rise from 0 to 1");
                    }
                }
            }
        }

        if (layer.Glow is { } glow)
        {
            // The radius is the one required glow field; opacity, spread and colour may be left
            // out, and a spread of 0 is accepted.
            RecipeLayerValidator.RequirePositive(glow.Radius, "glow.radius", Fail);
            if (glow.Opacity is < 0 or > 1)
            {
                Fail("\"glow.opacity\" must be from 0 to 1");
            }

            if (glow.Spread is < 0)
            {
                Fail("\"glow.spread\" must not be negative");
            }

            if (glow.Color is not null)
            {
                Colour(glow.Color, "glow.color");
            }
        }
    }
}
