using System;
using System.IO;
using FontStashSharp;

namespace Orvane.Desktop.Text;

/// <summary>
/// The game's two faces, regular and bold, as FontStashSharp font systems. Glyphs are drawn
/// into the font atlas on first use at each size; measuring needs no graphics device.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    public FontLibrary(byte[] regularTtf, byte[] boldTtf, string regularPath = "regular", string boldPath = "bold")
    {
        _regular = Load(regularTtf, regularPath);
        _bold = Load(boldTtf, boldPath);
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
