using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>How one picture is drawn: canvas, pivot, optional nine-slice borders and layers, bottom first.</summary>
public sealed class SpriteRecipe
{
    /// <summary>The sprite's name (lower case, digits and '_'); variants append "_" and their suffix.</summary>
    public string? Name { get; init; }

    /// <summary>Canvas width and height in pixels.</summary>
    public int[]? Size { get; init; }

    /// <summary>Pivot as fractions of the canvas, [0.5, 0.5] (the centre) when absent.</summary>
    public float[]? Pivot { get; init; }

    /// <summary>Nine-slice borders in pixels: left, top, right, bottom.</summary>
    public int[]? Slice { get; init; }

    /// <summary>
    /// Whether shapes may reach the canvas edge (tiles, the white pixel). Without it every
    /// shape, its stroke and its glow must stay inside the canvas.
    /// </summary>
    public bool Bleed { get; init; }

    /// <summary>Colour variants: one sprite per entry, named "name_suffix", with palette overrides.</summary>
    public List<RecipeVariant>? Variants { get; init; }

    public List<RecipeLayer>? Layers { get; init; }
}
