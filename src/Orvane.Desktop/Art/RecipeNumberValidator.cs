/*
 * Limits the counts, lengths and positions of one layer before its geometry is examined. Check
 * sends position-like fields through Coordinates or Coordinate, which apply one symmetric limit,
 * and fields with their own limit straight to Within. Fail throws, so the first value out of
 * bounds ends the check. Absent fields and arrays of the wrong length pass, because
 * RecipeLayerValidator tests for those afterwards.
 */
using System;
using System.Globalization;

namespace Orvane.Desktop.Art;

/// <summary>
/// Checks that every number of a layer is finite and inside <see cref="RecipeLimits"/>, before
/// its shape is checked: the reader turns a number too large for a float (1e39) into infinity,
/// which no later comparison would catch. Signs and shapes are the other validators' concern.
/// </summary>
internal static class RecipeNumberValidator
{
    public static void Check(SpriteDefinition sprite, int index, RecipeLayer layer)
    {
        void Fail(string problem) => throw sprite.LayerError(index, problem);

        if (layer.Points is { } points)
        {
            // Tested before the loop, so an oversized array is refused without visiting its
            // points.
            if (points.Length > RecipeLimits.MaxPoints)
            {
                Fail("has " + points.Length + " points; a shape has at most " + RecipeLimits.MaxPoints);
            }

            for (int i = 0; i < points.Length; i++)
            {
                // A null pair passes here and is reported by CheckGeometry.
                Coordinates(points[i], "points[" + i + "]", Fail);
            }
        }

        if (layer.Count is int count)
        {
            // Kinds other than scatter get the star limit; CheckGeometry later refuses a count on
            // kinds that do not read one.
            int max = layer.Kind == "scatter" ? RecipeLimits.MaxScatterDots : RecipeLimits.MaxStarPoints;
            // Only the upper bound is tested, so zero and negative counts are left to
            // CheckGeometry.
            if (count > max)
            {
                Fail("\"count\" is " + count + "; a " + (layer.Kind == "scatter" ? "scatter has at most " + max + " dots" : "star has at most " + max + " points"));
            }
        }

        Coordinates(layer.Center, "center", Fail);
        Coordinate(layer.Radius, "radius", Fail);
        Coordinates(layer.Radii, "radii", Fail);
        Coordinates(layer.Rect, "rect", Fail);
        Coordinate(layer.Corner, "corner", Fail);
        Coordinate(layer.Inner, "inner", Fail);
        Coordinates(layer.Sizes, "sizes", Fail);
        Coordinates(layer.Area, "area", Fail);
        Coordinates(layer.Origin, "origin", Fail);
        Within(layer.Rotation, "rotation", -RecipeLimits.MaxRotation, RecipeLimits.MaxRotation, Fail);
        // float.MinValue stands for "no lower limit": a width of -5 passes here, and Within leaves
        // the lower bound out of its message.
        Within(layer.StrokeWidth, "strokeWidth", float.MinValue, RecipeLimits.MaxStrokeWidth, Fail);
        Within(layer.Blur, "blur", float.MinValue, RecipeLimits.MaxBlur, Fail);
        if (layer.Glow is { } glow)
        {
            Within(glow.Radius, "glow.radius", float.MinValue, RecipeLimits.MaxBlur, Fail);
            Within(glow.Spread, "glow.spread", float.MinValue, RecipeLimits.MaxGlowSpread, Fail);
        }

        if (layer.Gradient is { } gradient)
        {
            Coordinates(gradient.From, "gradient.from", Fail);
            Coordinates(gradient.To, "gradient.to", Fail);
            Coordinates(gradient.Center, "gradient.center", Fail);
            Coordinate(gradient.Radius, "gradient.radius", Fail);
        }
    }

    private static void Coordinates(float[]? values, string field, Action<string> fail)
    {
        if (values is null)
        {
            return;
        }

        foreach (float value in values)
        {
            Coordinate(value, field, fail);
        }
    }

    /// <summary>
    /// The limit is 4 * 1024, so -4096 to 4096 passes. Lengths share it, which means a radius of -5
    /// gets through and is refused later by RequirePositive.
    /// </summary>
    private static void Coordinate(float? value, string field, Action<string> fail) =>
        Within(value, field, -RecipeLimits.MaxCoordinate, RecipeLimits.MaxCoordinate, fail);

    // Infinity fails both comparisons' complements, so it is named as such rather than as a size.
    private static void Within(float? value, string field, float min, float max, Action<string> fail)
    {
        if (value is not float v)
        {
            return;
        }

        if (!float.IsFinite(v))
        {
            fail("\"" + field + "\" is too large to read (" + Text(v) + "); numbers must be finite");
        }
        else if (v < min || v > max)
        {
            // A strokeWidth of 300 reads "at most 256", while a radius of 5000 reads "from -4096
            // to 4096".
            fail("\"" + field + "\" is " + Text(v) + "; it must be " + (min == float.MinValue ? "at most " + Text(max) : "from " + Text(min) + " to " + Text(max)));
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages, as in the recipe's JSON, whatever
    /// the machine's locale.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
