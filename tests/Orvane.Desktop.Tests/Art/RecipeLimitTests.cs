/*
 * Feeds hand-built recipe JSON to the loader and checks both that it refuses input past a limit
 * and that the error points at the right place. Small string helpers wrap layer and sprite
 * fragments into a full document, the theory data pairs such documents with the expected error
 * text, and the theories parse them and inspect the RecipeException. One test goes the other way
 * and draws a sprite whose counts sit exactly on their limits. Only the atlas-overfill test
 * touches the disk, because it goes through LoadDirectory; the others pass text straight to Parse.
 */
using System;
using System.IO;
using System.Text;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Tests.Art;

/// <summary>Counts and sizes past their bounds, and numbers too large for a float, are refused when recipes are read, before anything is drawn.</summary>
public sealed class RecipeLimitTests
{
    /// <summary>
    /// Only a label passed to Parse, which gets the JSON as text; the tests expect it back at the
    /// start of the message. Inside this class the name hides System.IO.File.
    /// </summary>
    private const string File = "sprites/huge.json";

    /// <summary>
    /// A layer that must stay valid: it fills index 0 in front of a bad layer, and it is the sound
    /// content of sprites whose own fields are at fault.
    /// </summary>
    private const string Circle = "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 8, \"fill\": \"#FFFFFF\" }";

    /// <summary>
    /// Rows hold the bad layer, its kind and a piece of the expected message. The limits are
    /// written out as literals, so changing one in the loader means changing its row here. 1e39 is
    /// valid JSON but exceeds the float maximum of about 3.4e38, so it reads as Infinity; opacity
    /// is the row where that value is expected to fail the plain range check instead.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRangeLayers() => new()
    {
        { "{ \"kind\": \"scatter\", \"count\": 10000000, \"sizes\": [0.5, 1], \"fill\": \"#FFF\" }", "scatter", "\"count\" is 10000000; a scatter has at most 2048 dots" },
        { "{ \"kind\": \"star\", \"center\": [32, 32], \"radius\": 10, \"inner\": 4, \"count\": 1000, \"fill\": \"#FFF\" }", "star", "\"count\" is 1000; a star has at most 128 points" },
        { "{ \"kind\": \"polygon\", \"points\": [" + Points(513) + "], \"fill\": \"#FFF\" }", "polygon", "has 513 points; a shape has at most 512" },
        { "{ \"kind\": \"polygon\", \"points\": [[5000, 1], [2, 2], [3, 1]], \"fill\": \"#FFF\" }", "polygon", "\"points[0]\" is 5000; it must be from -4096 to 4096" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 1e39, \"fill\": \"#FFF\" }", "circle", "\"radius\" is too large to read (Infinity); numbers must be finite" },
        { "{ \"kind\": \"circle\", \"center\": [-1e39, 32], \"radius\": 4, \"fill\": \"#FFF\" }", "circle", "\"center\" is too large to read (-Infinity); numbers must be finite" },
        { "{ \"kind\": \"ellipse\", \"center\": [32, 32], \"radii\": [4, 1e300], \"fill\": \"#FFF\" }", "ellipse", "\"radii\" is too large to read (Infinity)" },
        { "{ \"kind\": \"roundrect\", \"rect\": [0, 0, 99999, 8], \"fill\": \"#FFF\" }", "roundrect", "\"rect\" is 99999; it must be from -4096 to 4096" },
        { "{ \"kind\": \"scatter\", \"count\": 4, \"sizes\": [1, 1e39], \"fill\": \"#FFF\" }", "scatter", "\"sizes\" is too large to read" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"stroke\": \"#FFF\", \"strokeWidth\": 1000 }", "circle", "\"strokeWidth\" is 1000; it must be at most 256" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"blur\": 1000000 }", "circle", "\"blur\" is 1000000; it must be at most 128" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"glow\": { \"radius\": 500 } }", "circle", "\"glow.radius\" is 500; it must be at most 128" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"glow\": { \"radius\": 2, \"spread\": 1e39 } }", "circle", "\"glow.spread\" is too large to read" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"rotation\": 720 }", "circle", "\"rotation\" is 720; it must be from -360 to 360" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"gradient\": { \"type\": \"radial\", \"center\": [32, 32], \"radius\": 1e39, \"colors\": [\"#FFF\", \"#000\"] } }", "circle", "\"gradient.radius\" is too large to read" },
        { "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"opacity\": 1e39 }", "circle", "\"opacity\" must be from 0 to 1" },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeLayers))]
    public void An_out_of_range_layer_is_refused_when_read_naming_the_file_sprite_and_layer(string layer, string kind, string problem)
    {
        // The bad layer comes second, so a loader that always reported index 0 would fail the
        // prefix check below.
        RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.Parse(WithLayers(Circle, layer), File));

        Assert.StartsWith(File + ": sprite 'probe': layer 1 (" + kind + "): ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rows hold a whole document and a piece of the expected message. The counts of 33 are one
    /// past the limit of 32. The last size, 3000000000, is above int.MaxValue (2147483647), and its
    /// error is expected to give a line instead of a sprite name.
    /// </summary>
    public static TheoryData<string, string> OutOfRangeSprites() => new()
    {
        { Sprite("\"size\": [2048, 64]", Circle), "sprite 'probe': \"size\" must be [width, height] with each side from 1 to 1024 pixels" },
        { Sprite("\"size\": [64, 64], \"pivot\": [1e39, 0.5]", Circle), "sprite 'probe': \"pivot\"" },
        { Sprite("\"size\": [64, 64]", Repeat(Circle, 33)), "sprite 'probe': the sprite has 33 layers; a sprite has at most 32" },
        { Sprite("\"size\": [64, 64], \"variants\": [" + Variants(33) + "]", Circle), "sprite 'probe': the sprite has 33 variants; a sprite has at most 32" },
        { Sprite("\"size\": [3000000000, 64]", Circle), "line 1: " },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeSprites))]
    public void An_out_of_range_sprite_is_refused_naming_the_file_and_sprite(string json, string problem)
    {
        RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.Parse(json, File));

        // Only the file name is common to all rows, since the oversized integer is reported by
        // line; the sprite name is therefore part of each row's own text where it applies.
        Assert.StartsWith(File + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every field here is within its own limit; it is the combined painting work that is too much.
    /// The number is the zero-based index of the layer that passes the budget: eleven blurred
    /// circles count 242,221,056 pixels, the twelfth brings 264,241,152, hence index 11.
    /// </summary>
    public static TheoryData<string, int, string> OverBudgetSprites() => new()
    {
        // Measured before the budget: this one layer took 109 s to draw.
        {
            Large("{ \"kind\": \"scatter\", \"count\": 2048, \"area\": [0, 0, 1024, 1024], \"sizes\": [1, 64], \"fill\": \"#FFF\", \"glow\": { \"radius\": 100 } }"),
            0, "scatter"
        },
        {
            // Every blurred full-canvas layer counts 21 x 1024 x 1024 pixels: the twelfth passes 256 million.
            Large(Repeat("{ \"kind\": \"circle\", \"center\": [512, 512], \"radius\": 500, \"fill\": \"#FFF\", \"blur\": 100 }", 32)),
            11, "circle"
        },
    };

    [Theory]
    [MemberData(nameof(OverBudgetSprites))]
    public void Recipes_that_would_paint_too_much_are_refused_at_the_layer_that_passes_the_budget(string json, int layer, string kind)
    {
        RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.Parse(json, File));

        Assert.Equal(("large", layer, kind), (error.Sprite, error.LayerIndex, error.LayerKind));
        // The message's leading pixel count differs by row, so the check starts after it.
        Assert.Contains("million pixels at start-up, more than the 256 million allowed", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Guards against limits that are off by one: the counts come from RecipeLimits and so follow
    /// any change there, and the rotation of -360 is the lowest value allowed.
    /// </summary>
    [Fact]
    public void Layers_at_their_limits_are_drawn()
    {
        string json = WithLayers(
            "{ \"kind\": \"scatter\", \"count\": " + RecipeLimits.MaxScatterDots + ", \"seed\": 3, \"sizes\": [0.5, 1], \"fill\": \"#FFF\" }",
            "{ \"kind\": \"star\", \"center\": [32, 32], \"radius\": 20, \"inner\": 18, \"count\": " + RecipeLimits.MaxStarPoints + ", \"stroke\": \"#FFF\", \"rotation\": -360 }",
            "{ \"kind\": \"polygon\", \"points\": [" + Points(RecipeLimits.MaxPoints) + "], \"fill\": \"#FFF\" }");

        SpriteAtlasImage atlas = AtlasBuilder.Build(SpriteRecipeLoader.Parse(json, File));

        Assert.Equal(64, atlas["probe"].Width);
    }

    [Fact]
    public void Canvases_that_would_overfill_the_atlas_are_refused_before_any_is_drawn()
    {
        // Seventeen 1024 x 1024 canvases cover more than one 4096 x 4096 page.
        var sprites = new StringBuilder();
        // Sixteen such canvases fill 4096 x 4096 exactly (16,777,216 pixels), so the refusal must
        // fall on the seventeenth, named wall16 as counting starts at 0.
        for (int i = 0; i < 17; i++)
        {
            sprites.Append(i == 0 ? string.Empty : ", ")
                .Append("{ \"name\": \"wall").Append(i).Append("\", \"size\": [1024, 1024], \"layers\": [ { \"kind\": \"circle\", \"center\": [512, 512], \"radius\": 8, \"fill\": \"#FFF\" } ] }");
        }

        // The random name keeps parallel or repeated runs from sharing a folder, where a leftover
        // recipe file would be loaded too.
        string folder = Path.Combine(Path.GetTempPath(), "orvane-recipes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Needs the full name, as plain File is the string constant of this class.
            System.IO.File.WriteAllText(Path.Combine(folder, "walls.json"), "{ \"sprites\": [ " + sprites + " ] }");

            RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.LoadDirectory(folder));

            Assert.Equal("wall16", error.Sprite);
            Assert.Contains("walls.json: sprite 'wall16': with this sprite the canvases cover 17825792 pixels, more than the 4096x4096 atlas holds", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails; recursive because the folder still holds
            // walls.json.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Uses the largest side a sprite may have, so the size check passes and the budget check is
    /// reached. The name must match the one asserted in the budget test.
    /// </summary>
    private static string Large(string layers) =>
        "{ \"sprites\": [ { \"name\": \"large\", \"size\": [1024, 1024], \"bleed\": true, \"layers\": [ " + layers + " ] } ] }";

    private static string WithLayers(params string[] layers) => Sprite("\"size\": [64, 64]", string.Join(", ", layers));

    /// <summary>
    /// The fields are raw JSON members without a trailing comma, which is added here.
    /// </summary>
    private static string Sprite(string fields, string layers) =>
        "{ \"sprites\": [ { \"name\": \"probe\", " + fields + ", \"layers\": [ " + layers + " ] } ] }";

    private static string Repeat(string layer, int times)
    {
        // Starts with one copy, so the loop adds times - 1 more; a count below 1 still gives one.
        var text = new StringBuilder(layer);
        for (int i = 1; i < times; i++)
        {
            text.Append(", ").Append(layer);
        }

        return text.ToString();
    }

    // Points around the canvas centre, inside a 64 x 64 canvas.
    private static string Points(int count)
    {
        var text = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            // Spreads the points evenly on a circle of radius 20 around (32, 32), so coordinates
            // stay between 12 and 52. With count 4 the first two are [52, 32] and [32, 52].
            double angle = 2 * Math.PI * i / count;
            // The invariant culture keeps the decimal point; a culture with a decimal comma would
            // split one coordinate into two array entries.
            text.Append(i == 0 ? string.Empty : ", ")
                .Append('[').Append((32 + (20 * Math.Cos(angle))).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture))
                .Append(", ").Append((32 + (20 * Math.Sin(angle))).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)).Append(']');
        }

        return text.ToString();
    }

    private static string Variants(int count)
    {
        var text = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            // Numbered suffixes keep the variants distinct, so the count is what gets refused: 2
            // gives v0 and v1.
            text.Append(i == 0 ? string.Empty : ", ").Append("{ \"suffix\": \"v").Append(i).Append("\" }");
        }

        return text.ToString();
    }
}
