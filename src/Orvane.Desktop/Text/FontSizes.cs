using System;

namespace Orvane.Desktop.Text;

/// <summary>
/// Text is rasterised at whole pixel sizes and scaled by what is left over: a size that changes
/// every frame (a punch on a damage number) reuses a handful of glyph sets instead of filling the
/// font atlas with one set per fraction.
/// </summary>
public static class FontSizes
{
    /// <summary>The largest size glyphs are rasterised at; bigger text is scaled up from it.</summary>
    public const int Largest = 256;

    /// <summary>The whole size to rasterise <paramref name="size"/> at, and the scale that turns it into <paramref name="size"/>.</summary>
    public static (int Pixels, float Scale) Quantise(float size)
    {
        if (!(size > 0f) || float.IsInfinity(size))
        {
            return (1, 0f);
        }

        int pixels = Math.Clamp((int)MathF.Round(size), 1, Largest);
        return (pixels, size / pixels);
    }
}
