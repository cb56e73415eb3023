using System;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// The sprite atlas on the GPU: one texture, the regions of every sprite by name and their
/// texture coordinates. <see cref="Solid"/> is the middle texel of the white sprite: a quad
/// drawn with it on every corner is a flat colour (plain fills, lines, placeholders).
/// The texture can keep room below the sprites for the font's glyphs
/// (<see cref="FontLibrary.DrawGlyphsInto"/>), so text and pictures share one texture and a
/// frame needs a new draw call only where clipping changes.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>The sprite whose middle texel is used for flat fills.</summary>
    public const string WhiteSprite = "white";

    /// <summary>Glyph room kept below the sprites by default: one 1024-pixel square holds the interface's sizes of both faces.</summary>
    public const int DefaultGlyphRoom = 1024;

    public SpriteAtlas(GraphicsDevice device, SpriteAtlasImage image, int glyphRoom = DefaultGlyphRoom)
    {
        ArgumentNullException.ThrowIfNull(device);
        Image = image ?? throw new ArgumentNullException(nameof(image));
        ArgumentOutOfRangeException.ThrowIfNegative(glyphRoom);
        (int width, int height) = TextureSizeFor(image, glyphRoom);
        Texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);

        // The glyph room starts transparent; the sprites go in the top-left corner.
        Texture.SetData(new byte[width * height * 4]);
        Texture.SetData(0, new Rectangle(0, 0, image.Page.Width, image.Page.Height), image.Page.Pixels, 0, image.Page.Pixels.Length);
        Solid = image.TryGetRegion(WhiteSprite, out AtlasRegion white)
            ? SolidOf(white, width, height)
            : throw new InvalidOperationException("the atlas has no '" + WhiteSprite + "' sprite, which flat fills and lines are drawn with");
    }

    public Texture2D Texture { get; }

    /// <summary>The part of <see cref="Texture"/> the sprites take, from its top-left corner.</summary>
    public Rectangle SpriteArea => new(0, 0, Image.Page.Width, Image.Page.Height);

    /// <summary>The pixels and regions the texture was made from.</summary>
    public SpriteAtlasImage Image { get; }

    /// <summary>Texture coordinates of one opaque white texel.</summary>
    public UvRect Solid { get; }

    /// <summary>The size of the texture made for <paramref name="image"/> with <paramref name="glyphRoom"/> rows of glyph room below it.</summary>
    public static (int Width, int Height) TextureSizeFor(SpriteAtlasImage image, int glyphRoom = DefaultGlyphRoom)
    {
        ArgumentNullException.ThrowIfNull(image);
        int width = glyphRoom > 0 ? Math.Max(image.Page.Width, glyphRoom) : image.Page.Width;
        return (width, image.Page.Height + glyphRoom);
    }

    public bool TryGetRegion(string name, out AtlasRegion region) => Image.TryGetRegion(name, out region);

    /// <summary>The texture coordinates of a whole region.</summary>
    public UvRect Uv(AtlasRegion region)
    {
        ArgumentNullException.ThrowIfNull(region);
        return UvOf(region, Texture.Width, Texture.Height);
    }

    /// <summary>The texture coordinates of a region's pixels on a texture of the given size.</summary>
    public static UvRect UvOf(AtlasRegion region, int pageWidth, int pageHeight)
    {
        ArgumentNullException.ThrowIfNull(region);
        return new UvRect(
            region.X / (float)pageWidth,
            region.Y / (float)pageHeight,
            (region.X + region.Width) / (float)pageWidth,
            (region.Y + region.Height) / (float)pageHeight);
    }

    public void Dispose() => Texture.Dispose();

    private static UvRect SolidOf(AtlasRegion white, int pageWidth, int pageHeight)
    {
        // The centre of the middle texel: linear filtering there reads that texel alone.
        float u = (white.X + (white.Width / 2) + 0.5f) / pageWidth;
        float v = (white.Y + (white.Height / 2) + 0.5f) / pageHeight;
        return new UvRect(u, v, u, v);
    }
}
