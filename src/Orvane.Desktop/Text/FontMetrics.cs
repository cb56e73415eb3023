using System;
using System.Text;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Text;

/// <summary>
/// Measures text exactly as <see cref="TextDrawer"/> draws it: the same faces, the same whole
/// pixel sizes (<see cref="FontSizes"/>) scaled by the same remainder, so line breaks computed
/// from these numbers match the picture. The interface toolkit lays text out with it
/// (<see cref="UiSystem.FontMetrics"/>). Measuring needs no graphics device.
/// </summary>
public sealed class FontMetrics : IFontMetrics
{
    private readonly FontLibrary _fonts;
    private readonly StringBuilder _scratch = new();

    public FontMetrics(FontLibrary fonts)
    {
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
    }

    /// <summary>Advance width of one line of text (spaces included) at a size.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || !(fontSize > 0f))
        {
            return 0f;
        }

        (int pixels, float scale) = FontSizes.Quantise(fontSize);
        _scratch.Clear().Append(text);
        return _fonts.Get(pixels, bold).MeasureString(_scratch).X * scale;
    }

    /// <summary>Advance width of a whole string on one line.</summary>
    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f))
        {
            return 0f;
        }

        (int pixels, float scale) = FontSizes.Quantise(fontSize);
        return _fonts.Get(pixels, bold).MeasureString(text).X * scale;
    }

    /// <summary>Distance from one line's top to the next line's top.</summary>
    public float LineHeight(float fontSize)
    {
        if (!(fontSize > 0f))
        {
            return 0f;
        }

        (int pixels, float scale) = FontSizes.Quantise(fontSize);
        return _fonts.Get(pixels, bold: false).LineHeight * scale;
    }

    /// <summary>Distance from a line's top to its baseline.</summary>
    public float Ascent(float fontSize)
    {
        if (!(fontSize > 0f))
        {
            return 0f;
        }

        (int pixels, float scale) = FontSizes.Quantise(fontSize);
        return _fonts.AscentPixels(pixels) * scale;
    }
}
