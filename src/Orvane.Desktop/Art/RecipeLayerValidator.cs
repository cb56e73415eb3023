/*
 * Rejects a recipe layer that cannot be drawn, throwing at the first problem found, so one call
 * reports one mistake. Validate settles the kind first because later switches send an unrecognised
 * kind to their default case, then applies number limits, geometry, paint and placement rules in
 * that order. The geometry and placement checks pass a local Fail function to shared helpers, so a
 * helper needs only the field name while the error still carries the layer index. RecipeGeometry
 * reads fields such as Center and Radius without null checks, so it depends on a layer having
 * passed here.
 */
using System;
using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>
/// Checks one layer's fields against its kind: required geometry present and sane, no field
/// that the kind ignores (so a misplaced value is not silently dropped), paints resolvable.
/// Whether the drawn shape fits the canvas is checked when it is drawn.
/// </summary>
public static class RecipeLayerValidator
{
    /// <summary>The layer kinds a recipe may use.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["polygon", "polyline", "circle", "ellipse", "roundrect", "star", "scatter"];

    /// <summary>Throws a <see cref="RecipeException"/> naming the layer when it is not drawable.</summary>
    public static void Validate(SpriteDefinition sprite, int index)
    {
        RecipeLayer layer = sprite.Layers[index];
        // A missing kind becomes an empty string, so it is reported as an unknown kind instead of
        // failing on null.
        string kind = layer.Kind ?? string.Empty;
        // The match is exact, so "Circle" is refused. Without this test CheckGeometry would treat
        // it as a scatter, and RecipeGeometry.BuildBasic would draw it as a star.
        if (!Contains(Kinds, kind))
        {
            throw sprite.LayerError(index, "unknown kind '" + kind + "'; kinds are " + string.Join(", ", Kinds));
        }

        // Runs before the geometry check so that the sign and shape comparisons there see finite
        // values and a points array of bounded length.
        RecipeNumberValidator.Check(sprite, index, layer);
        CheckGeometry(sprite, index, layer, kind);
        RecipePaintValidator.Check(sprite, index, layer, kind);
        CheckPlacement(sprite, index, layer);
    }

    private static void CheckGeometry(SpriteDefinition sprite, int index, RecipeLayer layer, string kind)
    {
        // Always throws, which the compiler cannot tell from a void function; the "!" marks after
        // a failed test rely on it.
        void Fail(string problem) => throw sprite.LayerError(index, problem);

        // Which geometry fields each kind reads; any other given field is a mistake.
        string[] used = kind switch
        {
            "polygon" or "polyline" => ["points", "symmetric"],
            "circle" => ["center", "radius"],
            "ellipse" => ["center", "radii"],
            "roundrect" => ["rect", "corner"],
            "star" => ["center", "radius", "inner", "count"],
            _ => ["count", "seed", "sizes", "area"],
        };
        // Comes before the required-field tests, so a circle given "radii" but no "radius" is told
        // that radii does not apply, not that radius is missing.
        ReportUnused(layer, used, name => Fail("\"" + name + "\" does not apply to " + kind));

        switch (kind)
        {
            case "polygon":
            case "polyline":
                // An unmirrored polygon needs three vertices to enclose an area. A polyline, or a
                // polygon marked symmetric, is accepted with two.
                int min = kind == "polygon" && !layer.Symmetric ? 3 : 2;
                if (layer.Points is null || layer.Points.Length < min)
                {
                    Fail("needs \"points\" with at least " + min + " [x, y] pairs");
                }

                for (int i = 0; i < layer.Points!.Length; i++)
                {
                    // The negated pattern also matches a null entry, so null, [x] and [x, y, z]
                    // all fail here.
                    if (layer.Points[i] is not { Length: 2 })
                    {
                        Fail("points[" + i + "] must be an [x, y] pair");
                    }
                }

                break;
            case "circle":
                RequirePair(layer.Center, "center", Fail);
                RequirePositive(layer.Radius, "radius", Fail);
                break;
            case "ellipse":
                RequirePair(layer.Center, "center", Fail);
                RequirePair(layer.Radii, "radii", Fail);
                if (layer.Radii![0] <= 0 || layer.Radii[1] <= 0)
                {
                    Fail("\"radii\" must both be greater than 0");
                }

                break;
            case "roundrect":
                // When this whole condition is false, rect is known to be a four-number array,
                // which is why the corner test can use it in the else branch.
                if (layer.Rect is not { Length: 4 } rect || rect[2] <= 0 || rect[3] <= 0)
                {
                    Fail("needs \"rect\" as [x, y, width, height] with a positive width and height");
                }
                else if (layer.Corner is < 0 || layer.Corner > Math.Min(rect[2], rect[3]) / 2)
                {
                    // A 20 by 10 rectangle allows a corner up to 5. An absent corner passes, since
                    // comparisons with null are false, and is drawn as 0.
                    Fail("\"corner\" must be from 0 to half the shorter side");
                }

                break;
            case "star":
                RequirePair(layer.Center, "center", Fail);
                RequirePositive(layer.Radius, "radius", Fail);
                // Depends on the radius test above: with a null radius the second comparison would
                // be false and let any positive inner radius through.
                if (layer.Inner is not > 0 || layer.Inner >= layer.Radius)
                {
                    Fail("needs \"inner\" greater than 0 and less than \"radius\"");
                }

                if (layer.Count is not >= 3)
                {
                    Fail("needs \"count\" of at least 3 points");
                }

                break;
            // Only "scatter" reaches this case, because Validate has already refused unknown
            // kinds.
            default:
                if (layer.Count is not >= 1)
                {
                    Fail("needs \"count\" of at least 1 dot");
                }

                // Equal sizes such as [2, 2] are allowed and give dots of one radius. The order
                // matters because AddScatter interpolates from the first size to the second.
                if (layer.Sizes is not { Length: 2 } sizes || sizes[0] <= 0 || sizes[1] < sizes[0])
                {
                    Fail("needs \"sizes\" as [smallest, largest] dot radius, both greater than 0");
                }

                // An absent area is valid here; AddScatter then derives one from the canvas and
                // throws if the dots leave no room.
                if (layer.Area is not null && (layer.Area.Length != 4 || layer.Area[2] <= 0 || layer.Area[3] <= 0))
                {
                    Fail("\"area\" must be [x, y, width, height] with a positive width and height");
                }

                break;
        }
    }

    /// <summary>
    /// Checks optional fields shared by all kinds. The range patterns do not match null, so an
    /// absent field passes and keeps its default.
    /// </summary>
    private static void CheckPlacement(SpriteDefinition sprite, int index, RecipeLayer layer)
    {
        void Fail(string problem) => throw sprite.LayerError(index, problem);
        if (layer.Opacity is < 0 or > 1)
        {
            Fail("\"opacity\" must be from 0 to 1");
        }

        // Zero is refused too; a layer without blur leaves the field out.
        if (layer.Blur is <= 0)
        {
            Fail("\"blur\" must be greater than 0");
        }

        if (layer.Blend is not null and not ("normal" or "add" or "screen"))
        {
            Fail("\"blend\" must be normal, add or screen, got '" + layer.Blend + "'");
        }

        // Zero would make RecipeGeometry.Build add no copies and return an empty outline.
        if (layer.Repeat is < 1 or > 64)
        {
            Fail("\"repeat\" must be from 1 to 64");
        }

        if (layer.Origin is not null)
        {
            RequirePair(layer.Origin, "origin", Fail);
        }
    }

    /// <summary>
    /// Compares the fields given with those the kind reads. A new geometry field needs an entry in
    /// this table and in the list of each kind that uses it, under the same name. Symmetric is a
    /// plain bool, so an explicit false counts as not given.
    /// </summary>
    private static void ReportUnused(RecipeLayer layer, string[] used, Action<string> fail)
    {
        (string Name, bool Given)[] fields =
        [
            ("points", layer.Points is not null), ("symmetric", layer.Symmetric), ("center", layer.Center is not null),
            ("radius", layer.Radius is not null), ("radii", layer.Radii is not null), ("rect", layer.Rect is not null),
            ("corner", layer.Corner is not null), ("count", layer.Count is not null), ("inner", layer.Inner is not null),
            ("seed", layer.Seed is not null), ("sizes", layer.Sizes is not null), ("area", layer.Area is not null),
        ];
        foreach ((string name, bool given) in fields)
        {
            if (given && Array.IndexOf(used, name) < 0)
            {
                fail(name);
            }
        }
    }

    internal static void RequirePair(float[]? value, string field, Action<string> fail)
    {
        // Null and wrong lengths fail alike. Callers index both elements afterwards, so fail must
        // throw.
        if (value is not { Length: 2 })
        {
            fail("needs \"" + field + "\" as an [x, y] pair");
        }
    }

    internal static void RequirePositive(float? value, string field, Action<string> fail)
    {
        // Written as "is not > 0" so that null fails along with zero and negatives.
        if (value is not > 0)
        {
            fail("needs \"" + field + "\" greater than 0");
        }
    }

    private static bool Contains(IReadOnlyList<string> list, string value)
    {
        foreach (string item in list)
        {
            if (string.Equals(item, value, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
