using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Desktop.Art;

/// <summary>
/// Tells the engine's sprite catalogue the size, pivot and borders of every sprite the recipes
/// make, so the engine places and slices pictures exactly as the atlas holds them. The atlas
/// measures from the top-left corner (y down), the engine from the bottom-left (y up).
/// </summary>
public static class SpriteCatalogFill
{
    /// <summary>Pixels of a sprite that make one world unit.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Registers every region of the atlas, with where it lies in a texture of <paramref name="textureSize"/> pixels.</summary>
    public static void FromRegions(SpriteCatalog catalog, IReadOnlyList<AtlasRegion> regions, Vector2 textureSize)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(regions);
        Vector2 pageSize = textureSize;
        foreach (AtlasRegion r in regions)
        {
            catalog.Register(Info(r.Name, r.Width, r.Height, r.PivotX, r.PivotY, r.Slice) with
            {
                TextureRect = new Rect(r.X, r.Y, r.Width, r.Height),
                TextureSize = pageSize,
            });
        }
    }

    /// <summary>Registers every recipe, without drawing them (for headless worlds).</summary>
    public static void FromDefinitions(SpriteCatalog catalog, IReadOnlyList<SpriteDefinition> sprites)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (SpriteDefinition s in sprites)
        {
            catalog.Register(Info(s.Name, s.Width, s.Height, s.PivotX, s.PivotY, s.Slice));
        }
    }

    /// <summary>The engine's description of a sprite given as the atlas describes it.</summary>
    public static SpriteInfo Info(string name, int width, int height, float pivotX, float pivotYFromTop, SliceBorders? slice) =>
        new(name, width, height)
        {
            PixelsPerUnit = PixelsPerUnit,
            Pivot = new Vector2(pivotX, 1f - pivotYFromTop),
            Border = slice is { } s ? new SpriteBorder(s.Left, s.Bottom, s.Right, s.Top) : SpriteBorder.None,
        };
}
