using System;
using FontStashSharp;
using Orvane.Desktop.Drawing;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orvane.Desktop.Text;

/// <summary>
/// Draws lines of text into the quad batch with the game's faces, at whole pixel sizes scaled by
/// the remainder (<see cref="FontSizes"/>), as <see cref="FontMetrics"/> measures them. A dark
/// outline uses FontStashSharp's stroked glyphs (the glyph inside a black stroke, one pass); an
/// outline of any other colour, or fainter than the text, is drawn as eight offset copies under
/// the text.
/// </summary>
public sealed class TextDrawer
{
    /// <summary>Outline channels at or below this (0..255, premultiplied) count as black.</summary>
    private const int DarkChannel = 40;

    private static readonly NVector2[] _ring =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    private readonly FontLibrary _fonts;

    public TextDrawer(FontLibrary fonts)
    {
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
    }

    /// <summary>
    /// Draws <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>
    /// on one line whose box has its top-left corner at <paramref name="topLeft"/> (target pixels),
    /// turned by <paramref name="rotation"/> radians (clockwise on screen) about that corner.
    /// </summary>
    public void DrawLine(QuadBatch batch, string text, int start, int length, NVector2 topLeft, float rotation, float pixelSize, bool bold, XnaColor color, float outlinePixels = 0f, XnaColor outlineColor = default)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(text);
        (int pixels, float scale) = FontSizes.Quantise(pixelSize);
        if (length <= 0 || scale <= 0f || (color.A == 0 && color.R == 0 && color.G == 0 && color.B == 0))
        {
            return;
        }

        SpriteFontBase font = _fonts.Get(pixels, bold);
        var segment = new StringSegment(text, start, length);
        var position = new XnaVector2(topLeft.X, topLeft.Y);
        var scaling = new XnaVector2(scale, scale);
        if (outlinePixels >= 0.5f)
        {
            if (IsDark(outlineColor) && Math.Abs(outlineColor.A - color.A) <= 8)
            {
                int amount = Math.Max(1, (int)MathF.Round(outlinePixels / scale));

                // The stroked glyph is padded by the stroke on every side: move it back so the letters stay in place.
                NVector2 shift = Rotate(new NVector2(-amount * scale, -amount * scale), rotation);
                position += new XnaVector2(shift.X, shift.Y);
                font.DrawText(batch, segment, position, color, rotation, XnaVector2.Zero, scaling, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.Stroked, amount);
                return;
            }

            float reach = MathF.Max(1f, MathF.Round(outlinePixels));
            for (int i = 0; i < _ring.Length; i++)
            {
                NVector2 offset = Rotate(_ring[i] * reach, rotation);
                font.DrawText(batch, segment, position + new XnaVector2(offset.X, offset.Y), outlineColor, rotation, XnaVector2.Zero, scaling, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
            }
        }

        font.DrawText(batch, segment, position, color, rotation, XnaVector2.Zero, scaling, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
    }

    private static bool IsDark(XnaColor c) => c.R <= DarkChannel && c.G <= DarkChannel && c.B <= DarkChannel;

    private static NVector2 Rotate(NVector2 v, float radians)
    {
        if (radians == 0f)
        {
            return v;
        }

        float c = MathF.Cos(radians);
        float s = MathF.Sin(radians);
        return new NVector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
