using System.Collections.Generic;
using SkiaSharp;

namespace Orvane.Desktop.Art;

/// <summary>
/// A checked recipe ready to draw: one per sprite name (variants are separate definitions
/// sharing their layers, each with its own resolved palette).
/// </summary>
public sealed class SpriteDefinition
{
    public SpriteDefinition(
        string sourceFile,
        string name,
        int width,
        int height,
        float pivotX,
        float pivotY,
        SliceBorders? slice,
        bool bleed,
        IReadOnlyList<RecipeLayer> layers,
        IReadOnlyDictionary<string, SKColor> palette)
    {
        SourceFile = sourceFile;
        Name = name;
        Width = width;
        Height = height;
        PivotX = pivotX;
        PivotY = pivotY;
        Slice = slice;
        Bleed = bleed;
        Layers = layers;
        Palette = palette;
    }

    /// <summary>The file the recipe came from, for error messages.</summary>
    public string SourceFile { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pivot as a fraction of the width, from the left.</summary>
    public float PivotX { get; }

    /// <summary>Pivot as a fraction of the height, from the top.</summary>
    public float PivotY { get; }

    public SliceBorders? Slice { get; }

    public bool Bleed { get; }

    public IReadOnlyList<RecipeLayer> Layers { get; }

    /// <summary>The file's palette with this variant's overrides applied.</summary>
    public IReadOnlyDictionary<string, SKColor> Palette { get; }

    /// <summary>An error naming this sprite's file and the given layer.</summary>
    public RecipeException LayerError(int index, string problem) =>
        new(SourceFile, Name, index, Layers[index].Kind, problem);
}
