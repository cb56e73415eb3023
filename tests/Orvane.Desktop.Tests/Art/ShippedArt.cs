using System;
using System.Collections.Generic;
using System.IO;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Tests.Art;

/// <summary>The sprite recipes as shipped beside the test binaries, loaded once for all tests.</summary>
internal static class ShippedArt
{
    private static readonly Lazy<IReadOnlyList<SpriteDefinition>> _sprites = new(() => SpriteRecipeLoader.LoadDirectory(Folder));
    private static readonly Lazy<SpriteAtlasImage> _atlas = new(() => AtlasBuilder.Build(Sprites));

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "sprites");

    public static IReadOnlyList<SpriteDefinition> Sprites => _sprites.Value;

    public static SpriteAtlasImage Atlas => _atlas.Value;
}
