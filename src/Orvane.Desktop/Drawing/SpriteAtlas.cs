using System;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// The sprite atlas on the GPU: one texture, the regions of every sprite by name and their
/// texture coordinates. <see cref="Solid"/> is the middle texel of the white sprite: a quad
/// drawn with it on every corner is a flat colour (plain fills, lines, placeholders).
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>The sprite whose middle texel is used for flat fills.</summary>
    public const string WhiteSprite = "white";

    public SpriteAtlas(GraphicsDevice device, SpriteAtlasImage image)
    {
        ArgumentNullException.ThrowIfNull(device);
        Image = image ?? throw new ArgumentNullException(nameof(image));
        Texture = new Texture2D(device, image.Page.Width, image.Page.Height, false, SurfaceFormat.Color);
        Texture.SetData(image.Page.Pixels);
        Solid = image.TryGetRegion(WhiteSprite, out AtlasRegion white)
            ? SolidOf(white, image.Page.Width, image.Page.Height)
            : throw new InvalidOperationException("the atlas has no '" + WhiteSprite + "' sprite, which flat fills and lines are drawn with");
    }

    public Texture2D Texture { get; }

    /// <summary>The pixels and regions the texture was made from.</summary>
    public SpriteAtlasImage Image { get; }

    /// <summary>Texture coordinates of one opaque white texel.</summary>
    public UvRect Solid { get; }

    public bool TryGetRegion(string name, out AtlasRegion region) => Image.TryGetRegion(name, out region);

    /// <summary>The texture coordinates of a whole region.</summary>
    public UvRect Uv(AtlasRegion region)
    {
        ArgumentNullException.ThrowIfNull(region);
        return UvOf(region, Image.Page.Width, Image.Page.Height);
    }

    /// <summary>The texture coordinates of a region's pixels on a page of the given size.</summary>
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
