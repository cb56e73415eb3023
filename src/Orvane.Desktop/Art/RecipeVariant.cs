using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>A colour variant of a recipe, such as the Common, Rare and Epic tiers of an item icon.</summary>
public sealed class RecipeVariant
{
    public string? Suffix { get; init; }

    /// <summary>Palette entries that replace the file's entries of the same name for this variant.</summary>
    public Dictionary<string, string>? Palette { get; init; }
}
