using System;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orvane.Desktop.Text;

/// <summary>
/// Draws text into a sprite batch with the game's faces. Outlined text uses FontStashSharp's
/// stroked glyphs: the glyph in the text colour inside a dark outline, drawn in one pass.
/// </summary>
public sealed class TextDrawer
{
    private readonly FontLibrary _fonts;

    public TextDrawer(FontLibrary fonts)
    {
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(SpriteBatch batch, string text, Vector2 position, float size, bool bold, Color color)
    {
        ArgumentNullException.ThrowIfNull(batch);
        _fonts.Get(size, bold).DrawText(batch, text, position, color);
    }

    /// <summary>
    /// Draws text with an outline <paramref name="outline"/> pixels wide, placed by
    /// <paramref name="alignX"/> (0 left, 0.5 centred, 1 right) about <paramref name="position"/>.
    /// </summary>
    public void DrawOutlined(SpriteBatch batch, string text, Vector2 position, float size, bool bold, Color color, int outline = 2, float alignX = 0f)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        SpriteFontBase font = _fonts.Get(size, bold);
        if (alignX != 0f)
        {
            Vector2 measured = font.MeasureString(text, effect: FontSystemEffect.Stroked, effectAmount: outline);
            position.X -= MathF.Round(measured.X * alignX);
        }

        font.DrawText(batch, text, position, color, effect: FontSystemEffect.Stroked, effectAmount: outline);
    }
}
