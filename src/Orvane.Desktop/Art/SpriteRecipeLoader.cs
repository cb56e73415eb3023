/*
 * Turns recipe text into a flat list of sprite definitions, stopping at the first bad value.
 * LoadDirectory feeds each file's text to Parse, which deserializes it, reads the shared palette
 * and passes each recipe to Expand. Expand checks the canvas-level values, makes one definition
 * per variant (or a single one without variants) and sends each through Check for its layers.
 * Nothing is kept between calls: name sets and budgets are local, so names and budget are tracked
 * per file in Parse and again across the folder in LoadDirectory.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using SkiaSharp;

namespace Orvane.Desktop.Art;

/// <summary>
/// Reads the sprite recipe files (every <c>*.json</c> of a folder, in name order) and checks
/// them: names, canvas, pivot, nine-slice borders, palettes, variants and every layer. The
/// first fault stops loading with a <see cref="RecipeException"/> naming the file and layer.
/// </summary>
public static class SpriteRecipeLoader
{
    /// <summary>Loads every recipe file of <paramref name="directory"/>.</summary>
    public static IReadOnlyList<SpriteDefinition> LoadDirectory(string directory)
    {
        // Without this test GetFiles would throw its own DirectoryNotFoundException, and callers
        // would not get the RecipeException used for other recipe faults.
        if (!Directory.Exists(directory))
        {
            throw new RecipeException(directory + ": the sprite recipe folder does not exist");
        }

        string[] files = Directory.GetFiles(directory, "*.json", SearchOption.TopDirectoryOnly);
        if (files.Length == 0)
        {
            throw new RecipeException(directory + ": the sprite recipe folder holds no .json files");
        }

        // GetFiles promises no order. The ordinal sort fixes the order of the result, and which of
        // two files sharing a name gets the blame, whatever the machine or culture.
        Array.Sort(files, StringComparer.Ordinal);
        var all = new List<SpriteDefinition>();
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var budget = new RecipeBudget();
        foreach (string file in files)
        {
            foreach (SpriteDefinition sprite in Parse(File.ReadAllText(file), file))
            {
                // Parse has already refused repeats within one file, so a hit here means an
                // earlier file owns the name.
                if (owners.TryGetValue(sprite.Name, out string? first))
                {
                    throw new RecipeException(file, sprite.Name, null, null, "the name is already used in " + first);
                }

                // Checked before anything is drawn: every canvas is drawn in full and kept until packed.
                budget.Add(sprite);

                owners.Add(sprite.Name, file);
                all.Add(sprite);
            }
        }

        return all;
    }

    /// <summary>Parses one recipe file's text; <paramref name="file"/> names it in errors.</summary>
    public static IReadOnlyList<SpriteDefinition> Parse(string json, string file)
    {
        SpriteSheetRecord? sheet;
        try
        {
            sheet = JsonSerializer.Deserialize(json, RecipeJsonContext.Default.SpriteSheetRecord);
        }
        catch (JsonException e)
        {
            // The reader's message may repeat the position; the line (counted from 1) and the
            // JSON path say where the fault is.
            string where = e.LineNumber is null ? string.Empty : "line " + (e.LineNumber + 1) + ": ";
            string path = string.IsNullOrEmpty(e.Path) ? string.Empty : " (at " + e.Path + ")";
            string message = e.Message;
            int detail = message.IndexOf(" Path: ", StringComparison.Ordinal);
            if (detail > 0)
            {
                message = message[..detail];
            }

            throw new RecipeException(file, null, null, null, where + message + path, e);
        }

        // The JSON text "null" deserializes to a null sheet without an exception, so it ends here
        // along with a missing or empty list.
        if (sheet?.Sprites is null || sheet.Sprites.Count == 0)
        {
            throw new RecipeException(file, null, null, null, "the file has no \"sprites\"");
        }

        Dictionary<string, SKColor> palette = ReadPalette(sheet.Palette, file, null, "palette");
        var result = new List<SpriteDefinition>();
        // Holds the expanded names, so a recipe "gem" with variant "red" collides with a separate
        // recipe named "gem_red".
        var names = new HashSet<string>(StringComparer.Ordinal);
        var budget = new RecipeBudget();
        for (int i = 0; i < sheet.Sprites.Count; i++)
        {
            SpriteRecipe recipe = sheet.Sprites[i];
            string name = recipe.Name ?? string.Empty;
            // A missing name was turned into an empty one and fails here too. The error gives the
            // index, counted from 0, because there is no valid name to report.
            if (!IsName(name))
            {
                throw new RecipeException(file, null, null, null,
                    "sprites[" + i + "] has name '" + name + "'; names use a-z, 0-9 and '_' and start with a letter");
            }

            foreach (SpriteDefinition sprite in Expand(recipe, name, palette, file))
            {
                if (!names.Add(sprite.Name))
                {
                    throw new RecipeException(file, sprite.Name, null, null, "the name is used twice in this file");
                }

                budget.Add(sprite);

                result.Add(sprite);
            }
        }

        return result;
    }

    /// <summary>
    /// Checks the size first, since the slice test depends on it, and finishes the recipe-wide
    /// checks before building any definition. A recipe "gem" with variants "red" and "blue" yields
    /// "gem_red" and "gem_blue" but no plain "gem".
    /// </summary>
    private static List<SpriteDefinition> Expand(SpriteRecipe recipe, string name, Dictionary<string, SKColor> palette, string file)
    {
        if (recipe.Size is not { Length: 2 } size || size[0] < 1 || size[1] < 1 || size[0] > RecipeLimits.MaxCanvasSide || size[1] > RecipeLimits.MaxCanvasSide)
        {
            throw new RecipeException(file, name, null, null,
                "\"size\" must be [width, height] with each side from 1 to " + RecipeLimits.MaxCanvasSide + " pixels");
        }

        float pivotX = 0.5f;
        float pivotY = 0.5f;
        if (recipe.Pivot is not null)
        {
            if (recipe.Pivot.Length != 2 || !InUnit(recipe.Pivot[0]) || !InUnit(recipe.Pivot[1]))
            {
                throw new RecipeException(file, name, null, null, "\"pivot\" must be [x, y] with fractions of the canvas from 0 to 1");
            }

            pivotX = recipe.Pivot[0];
            pivotY = recipe.Pivot[1];
        }

        SliceBorders? slice = null;
        if (recipe.Slice is not null)
        {
            int[] s = recipe.Slice;
            // Opposite borders must add up to less than the side they share: on a width of 10,
            // left 4 and right 5 leave one pixel and pass, while 5 and 5 are refused.
            if (s.Length != 4 || s[0] < 0 || s[1] < 0 || s[2] < 0 || s[3] < 0 || s[0] + s[2] >= size[0] || s[1] + s[3] >= size[1])
            {
                throw new RecipeException(file, name, null, null,
                    "\"slice\" must be [left, top, right, bottom], non-negative, leaving a middle of at least one pixel");
            }

            slice = new SliceBorders(s[0], s[1], s[2], s[3]);
        }

        if (recipe.Layers is null || recipe.Layers.Count == 0)
        {
            throw new RecipeException(file, name, null, null, "the sprite has no \"layers\"");
        }

        if (recipe.Layers.Count > RecipeLimits.MaxLayers)
        {
            throw new RecipeException(file, name, null, null,
                "the sprite has " + recipe.Layers.Count + " layers; a sprite has at most " + RecipeLimits.MaxLayers);
        }

        if (recipe.Variants is { Count: > RecipeLimits.MaxVariants })
        {
            throw new RecipeException(file, name, null, null,
                "the sprite has " + recipe.Variants.Count + " variants; a sprite has at most " + RecipeLimits.MaxVariants);
        }

        var result = new List<SpriteDefinition>();
        // Without variants the definition takes the file's palette object itself, shared with its
        // siblings, so that dictionary must not be changed after this.
        if (recipe.Variants is null || recipe.Variants.Count == 0)
        {
            result.Add(Check(new SpriteDefinition(file, name, size[0], size[1], pivotX, pivotY, slice, recipe.Bleed, recipe.Layers, palette)));
            return result;
        }

        foreach (RecipeVariant variant in recipe.Variants)
        {
            string suffix = variant.Suffix ?? string.Empty;
            // The "v" in front lets a suffix start with a digit or '_': "2" is tested as "v2" and
            // passes, "Red" as "vRed" fails. An empty suffix needs its own test because "v" alone
            // is a valid name.
            if (suffix.Length == 0 || !IsName("v" + suffix))
            {
                throw new RecipeException(file, name, null, null,
                    "variant suffix '" + suffix + "' must use a-z, 0-9 and '_'");
            }

            // Overrides go into a fresh copy, so one variant's colours don't leak into the next or
            // into the file's palette. An entry may replace a shared colour or add a new name.
            var merged = new Dictionary<string, SKColor>(palette, StringComparer.Ordinal);
            foreach (KeyValuePair<string, SKColor> entry in ReadPalette(variant.Palette, file, name, "variant '" + suffix + "' palette"))
            {
                merged[entry.Key] = entry.Value;
            }

            string full = name + "_" + suffix;
            result.Add(Check(new SpriteDefinition(file, full, size[0], size[1], pivotX, pivotY, slice, recipe.Bleed, recipe.Layers, merged)));
        }

        return result;
    }

    /// <summary>
    /// Variants share their layer list but not their palette. The validator receives the whole
    /// definition, so the same layers are validated again for each variant.
    /// </summary>
    private static SpriteDefinition Check(SpriteDefinition sprite)
    {
        for (int i = 0; i < sprite.Layers.Count; i++)
        {
            RecipeLayerValidator.Validate(sprite, i);
        }

        return sprite;
    }

    /// <summary>
    /// Absent entries give an empty palette, which for a variant means no overrides. Keys are
    /// case-sensitive. For the file's own palette the sprite is null, and the "what" text tells the
    /// reader which palette holds the bad colour.
    /// </summary>
    private static Dictionary<string, SKColor> ReadPalette(Dictionary<string, string>? entries, string file, string? sprite, string what)
    {
        var palette = new Dictionary<string, SKColor>(StringComparer.Ordinal);
        if (entries is null)
        {
            return palette;
        }

        foreach (KeyValuePair<string, string> entry in entries)
        {
            if (!RecipeColors.TryParseHex(entry.Value, out SKColor color))
            {
                throw new RecipeException(file, sprite, null, null,
                    what + " entry '" + entry.Key + "' is '" + entry.Value + "', not #RGB, #RRGGBB or #RRGGBBAA");
            }

            palette[entry.Key] = color;
        }

        return palette;
    }

    /// <summary>
    /// Both ends count as inside; NaN fails both comparisons and is refused.
    /// </summary>
    private static bool InUnit(float value) => value >= 0f && value <= 1f;

    private static bool IsName(string name)
    {
        // The length test must come first, as name[0] would throw on an empty string.
        if (name.Length == 0 || !char.IsAsciiLetterLower(name[0]))
        {
            return false;
        }

        // Only ASCII passes: "gem_2" is accepted, while "gem-2", "gEm" and "gém" are not.
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
