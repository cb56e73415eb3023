using System;

namespace Orvane.Desktop.Art;

/// <summary>
/// A sprite recipe that cannot be drawn. The message names the file, the sprite and, when
/// the fault is in a layer, the layer's index (counted from 0, as in the file) and kind.
/// </summary>
public sealed class RecipeException : Exception
{
    public RecipeException()
    {
    }

    public RecipeException(string message)
        : base(message)
    {
    }

    public RecipeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public RecipeException(string file, string? sprite, int? layerIndex, string? layerKind, string problem, Exception? innerException = null)
        : base(Describe(file, sprite, layerIndex, layerKind, problem), innerException)
    {
        File = file;
        Sprite = sprite;
        LayerIndex = layerIndex;
        LayerKind = layerKind;
    }

    /// <summary>The recipe file at fault.</summary>
    public string? File { get; }

    /// <summary>The sprite at fault, when known.</summary>
    public string? Sprite { get; }

    /// <summary>Index of the layer at fault in the sprite's "layers" array, when the fault is in a layer.</summary>
    public int? LayerIndex { get; }

    /// <summary>Kind of the layer at fault, as written in the file.</summary>
    public string? LayerKind { get; }

    private static string Describe(string file, string? sprite, int? layerIndex, string? layerKind, string problem)
    {
        string text = file + ": ";
        if (sprite is not null)
        {
            text += "sprite '" + sprite + "': ";
        }

        if (layerIndex is not null)
        {
            text += "layer " + layerIndex.Value + " (" + (string.IsNullOrEmpty(layerKind) ? "no kind" : layerKind) + "): ";
        }

        return text + problem;
    }
}
