using System;

namespace Orvane.Desktop.Text;

/// <summary>Measures text as the desktop host will draw it, for layout: widths and line heights in pixels.</summary>
public sealed class FontMetrics
{
    private readonly FontLibrary _fonts;

    public FontMetrics(FontLibrary fonts)
    {
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
    }

    /// <summary>Advance width of a single line of text at a pixel size.</summary>
    public float MeasureWidth(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return 0f;
        }

        return _fonts.Get(size, bold).MeasureString(text).X;
    }

    /// <summary>Distance from one baseline to the next at a pixel size.</summary>
    public float LineHeight(float size) => size <= 0f ? 0f : _fonts.Get(size, bold: false).LineHeight;
}
