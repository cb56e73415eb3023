/*
 * Checks that broken recipes fail with a RecipeException whose message leads to the mistake: the
 * file, then the sprite, layer or line where one applies. Layer errors are tried through parsing
 * and atlas building together, while errors in the file or sprite must already surface in parsing.
 * Two tests use LoadDirectory, for a name clash across files and for an absent folder. Messages
 * are matched by prefix and fragment, so rewording one in the art code can break a row here.
 */
using System;
using System.IO;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Tests.Art;

public sealed class RecipeErrorTests
{
    /// <summary>
    /// Serves as a label for messages; nothing is read from this path. It hides System.IO.File
    /// inside this class, which is why the writes below spell out the full name.
    /// </summary>
    private const string File = "sprites/broken.json";

    /// <summary>A file with one 64x64 sprite "probe": a valid circle, then the layer under test.</summary>
    private static string WithLayer(string layer) =>
        "{ \"palette\": { \"accent\": \"#FF00FF\" }, \"sprites\": [ { \"name\": \"probe\", \"size\": [64, 64], \"layers\": [ "
        + "{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 8, \"fill\": \"#FFFFFF\" }, " + layer + " ] } ] }";

    /// <summary>
    /// Each row gives the layer, the kind expected in the message and a fragment of the complaint.
    /// A new row should break one rule alone, or another check may answer first. A corner of 6 is
    /// more than half the rectangle's height of 10, and a circle at x 60 with radius 8 reaches 68
    /// on a 64-pixel canvas. In the last row the bare circle ends at 52, so its outer effects must
    /// count towards the drawn extent.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"hexagon\", \"fill\": \"#FFF\" }", "hexagon", "unknown kind 'hexagon'")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"fill\": \"#FFF\" }", "circle", "\"radius\" greater than 0")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4 }", "circle", "draws nothing")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"@missing\" }", "circle", "'@missing' names no palette entry")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"red\" }", "circle", "'red' is not #RGB")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"points\": [[1, 2], [3, 4]], \"fill\": \"#FFF\" }", "circle", "\"points\" does not apply to circle")]
    [InlineData("{ \"kind\": \"polygon\", \"points\": [[1, 2], [3, 4]], \"fill\": \"#FFF\" }", "polygon", "at least 3")]
    [InlineData("{ \"kind\": \"polygon\", \"points\": [[10, 10], [20], [30, 30]], \"fill\": \"#FFF\" }", "polygon", "points[1] must be an [x, y] pair")]
    [InlineData("{ \"kind\": \"polyline\", \"points\": [[10, 10], [20, 20]], \"fill\": \"#FFF\" }", "polyline", "only a \"stroke\"")]
    [InlineData("{ \"kind\": \"star\", \"center\": [32, 32], \"radius\": 10, \"inner\": 12, \"count\": 5, \"fill\": \"#FFF\" }", "star", "less than \"radius\"")]
    [InlineData("{ \"kind\": \"roundrect\", \"rect\": [4, 4, 20, 10], \"corner\": 6, \"fill\": \"#FFF\" }", "roundrect", "\"corner\"")]
    [InlineData("{ \"kind\": \"scatter\", \"count\": 5, \"fill\": \"#FFF\" }", "scatter", "\"sizes\"")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"gradient\": { \"type\": \"conic\", \"colors\": [\"#FFF\", \"#000\"] } }", "circle", "linear or radial")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"gradient\": { \"type\": \"linear\", \"from\": [0, 0], \"to\": [0, 9], \"colors\": [\"#FFF\", \"#000\"], \"stops\": [0.8, 0.2] } }", "circle", "rise from 0 to 1")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"opacity\": 1.5 }", "circle", "\"opacity\"")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"blend\": \"multiply\" }", "circle", "'multiply'")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 4, \"fill\": \"#FFF\", \"glow\": { \"radius\": 0 } }", "circle", "\"glow.radius\"")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [60, 32], \"radius\": 8, \"fill\": \"#FFF\" }", "circle", "outside the 64x64 canvas")]
    [InlineData("{ \"kind\": \"circle\", \"center\": [32, 32], \"radius\": 20, \"stroke\": \"#FFF\", \"glow\": { \"radius\": 6 } }", "circle", "outside the 64x64 canvas")]
    public void A_broken_layer_names_the_file_the_sprite_and_the_layer(string layer, string kind, string problem)
    {
        // Build stands inside the lambda because the test accepts the error from either step.
        RecipeException error = Assert.Throws<RecipeException>(() => AtlasBuilder.Build(SpriteRecipeLoader.Parse(WithLayer(layer), File)));

        // Layer 1 is the second one: the index counts from 0, and WithLayer puts a valid circle
        // first.
        Assert.StartsWith(File + ": sprite 'probe': layer 1 (" + kind + "): ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // The same facts must be readable from properties, so that a caller need not take the
        // message apart.
        Assert.Equal((File, "probe", 1, kind), (error.File, error.Sprite, error.LayerIndex, error.LayerKind));
    }

    [Fact]
    public void A_misspelt_property_is_reported_with_its_file_and_line()
    {
        string json = "{\n  \"sprites\": [ {\n    \"name\": \"probe\", \"size\": [64, 64],\n    \"layers\": [ { \"kind\": \"circle\", \"center\": [32, 32], \"radus\": 8, \"fill\": \"#FFF\" } ] } ] }";

        RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.Parse(json, File));

        Assert.StartsWith(File + ": line 4: ", error.Message, StringComparison.Ordinal);
        Assert.Contains("radus", error.Message, StringComparison.Ordinal);
        Assert.Contains("layers[0]", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Several rows have an empty layers list yet expect a complaint about the name, size, pivot,
    /// slice or palette, so those checks must come before the one for missing layers. Slice [4, 1,
    /// 4, 1] is refused on an 8x8 sprite, where 4 + 4 leaves no middle.
    /// </summary>
    [Theory]
    [InlineData("{ \"sprites\": [] }", "no \"sprites\"")]
    [InlineData("{ \"sprites\": [ { \"name\": \"Probe\", \"size\": [8, 8], \"layers\": [] } ] }", "name 'Probe'")]
    [InlineData("{ \"sprites\": [ { \"name\": \"probe\", \"size\": [0, 8], \"layers\": [] } ] }", "\"size\"")]
    [InlineData("{ \"sprites\": [ { \"name\": \"probe\", \"size\": [8, 8], \"layers\": [] } ] }", "no \"layers\"")]
    [InlineData("{ \"sprites\": [ { \"name\": \"probe\", \"size\": [8, 8], \"pivot\": [0.5, 2], \"layers\": [] } ] }", "\"pivot\"")]
    [InlineData("{ \"sprites\": [ { \"name\": \"probe\", \"size\": [8, 8], \"slice\": [4, 1, 4, 1], \"layers\": [] } ] }", "\"slice\"")]
    [InlineData("{ \"palette\": { \"a\": \"blue\" }, \"sprites\": [ { \"name\": \"probe\", \"size\": [8, 8], \"layers\": [] } ] }", "palette entry 'a'")]
    [InlineData("{ \"sprites\": [ { \"name\": \"probe\", \"size\": [8, 8], \"variants\": [ { \"suffix\": \"Big\" } ], \"layers\": [ { \"kind\": \"circle\", \"center\": [4, 4], \"radius\": 2, \"fill\": \"#FFF\" } ] } ] }", "suffix 'Big'")]
    [InlineData("{ \"sprites\": [ { \"name\": \"probe\", \"size\": [8, 8], \"layers\": [ { \"kind\": \"circle\", \"center\": [4, 4], \"radius\": 2, \"fill\": \"#FFF\" } ] }, { \"name\": \"probe\", \"size\": [8, 8], \"layers\": [ { \"kind\": \"circle\", \"center\": [4, 4], \"radius\": 2, \"fill\": \"#FFF\" } ] } ] }", "used twice")]
    [InlineData("not json", "line 1")]
    public void A_broken_sprite_or_file_names_the_file(string json, string problem)
    {
        RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.Parse(json, File));

        Assert.StartsWith(File + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_name_used_in_two_files_names_both()
    {
        // A new GUID gives each run its own folder, so files from another run cannot change what
        // is loaded.
        string folder = Path.Combine(Path.GetTempPath(), "orvane-recipes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            const string sprite = "{ \"sprites\": [ { \"name\": \"dot\", \"size\": [8, 8], \"layers\": [ { \"kind\": \"circle\", \"center\": [4, 4], \"radius\": 2, \"fill\": \"#FFF\" } ] } ] }";
            System.IO.File.WriteAllText(Path.Combine(folder, "a.json"), sprite);
            System.IO.File.WriteAllText(Path.Combine(folder, "b.json"), sprite);

            // The clash is reported against b.json, so a.json must be taken first, whatever order
            // the file system lists them in.
            RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.LoadDirectory(folder));

            Assert.Contains("b.json: sprite 'dot'", error.Message, StringComparison.Ordinal);
            Assert.Contains("a.json", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs when an assertion fails too, so the temporary folder does not stay behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_folder_is_reported()
    {
        // Assert.Throws wants the exact type, so a bare DirectoryNotFoundException would fail the
        // test.
        RecipeException error = Assert.Throws<RecipeException>(() => SpriteRecipeLoader.LoadDirectory("/no/such/sprites"));

        Assert.Contains("/no/such/sprites", error.Message, StringComparison.Ordinal);
    }
}
