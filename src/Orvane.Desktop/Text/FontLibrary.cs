using System;
using System.IO;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orvane.Desktop.Text;

/// <summary>
/// The game's two faces, regular and bold, as FontStashSharp font systems. Glyphs are drawn
/// into the font atlas on first use at each size; measuring needs no graphics device.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly FontVerticalMetrics _vertical;

    public FontLibrary(byte[] regularTtf, byte[] boldTtf, string regularPath = "regular", string boldPath = "bold")
    {
        _regular = Load(regularTtf, regularPath);
        _bold = Load(boldTtf, boldPath);

        // Without an 'hhea' table the baseline falls back to four fifths of the size (DejaVu's own share).
        _vertical = FontVerticalMetrics.TryRead(regularTtf, out FontVerticalMetrics vertical) ? vertical : new FontVerticalMetrics(4, -1);
        RegularPath = regularPath;
        BoldPath = boldPath;
    }

    /// <summary>Where the regular face was read from.</summary>
    public string RegularPath { get; }

    /// <summary>Where the bold face was read from.</summary>
    public string BoldPath { get; }

    /// <summary>Finds both faces with <paramref name="locator"/> and reads them.</summary>
    public static FontLibrary Load(FontLocator locator)
    {
        ArgumentNullException.ThrowIfNull(locator);
        string regular = locator.Locate(bold: false);
        string bold = locator.Locate(bold: true);
        return new FontLibrary(File.ReadAllBytes(regular), File.ReadAllBytes(bold), regular, bold);
    }

    /// <summary>The face at a pixel size.</summary>
    public SpriteFontBase Get(float size, bool bold) => (bold ? _bold : _regular).GetFont(size);

    /// <summary>
    /// Makes both faces draw their glyphs into <paramref name="texture"/>, around the
    /// <paramref name="taken"/> part at its top-left corner, sharing one packer so the faces never
    /// overlap. When it is full, FontStashSharp carries on in textures of its own.
    /// </summary>
    public void DrawGlyphsInto(Texture2D texture, Rectangle taken)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var atlas = new FontAtlas(texture.Width, texture.Height, 256, texture);
        if (!taken.IsEmpty && !atlas.AddSkylineLevel(0, taken.X, taken.Y, taken.Width, taken.Height))
        {
            throw new InvalidOperationException("the glyph texture has no room beside " + taken);
        }

        _regular.SetFontAtlas(atlas);
        _bold.SetFontAtlas(atlas);
    }

    /// <summary>The baseline's distance below the top of a line at a whole pixel size.</summary>
    public int AscentPixels(int pixelSize) => _vertical.AscentPixels(pixelSize);

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem Load(byte[] ttf, string path)
    {
        ArgumentNullException.ThrowIfNull(ttf);

        // The rasteriser trusts the file's table offsets and reads wild memory on junk, so
        // anything that is not a well-formed font is refused before it gets there.
        if (!FontFileCheck.IsWellFormed(ttf, out string problem))
        {
            throw new FontNotFoundException(path + " could not be read as a font: " + problem);
        }

        var system = new FontSystem(new FontSystemSettings
        {
            // One 1024 page holds every glyph the interface uses at its few sizes.
            TextureWidth = 1024,
            TextureHeight = 1024,
        });
        try
        {
            system.AddFont(ttf);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            system.Dispose();
            throw new FontNotFoundException(path + " could not be read as a font: " + e.Message, e);
        }

        return system;
    }
}
