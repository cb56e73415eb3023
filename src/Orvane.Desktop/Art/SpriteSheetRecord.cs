using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>
/// One file of <c>content/sprites</c>: a palette of named colours shared by its sprites and
/// the sprite recipes themselves.
/// </summary>
public sealed class SpriteSheetRecord
{
    /// <summary>Named colours ("#RRGGBB" or "#RRGGBBAA"), referred to from layers as "@name".</summary>
    public Dictionary<string, string>? Palette { get; init; }

    public List<SpriteRecipe>? Sprites { get; init; }
}
