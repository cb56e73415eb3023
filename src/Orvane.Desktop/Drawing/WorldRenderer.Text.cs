using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// World text of <see cref="WorldRenderer"/>: each line aligned about the object's position and turned
/// with it. A line whose box (advance width by line height, grown by the outline and half the size for
/// glyphs that reach past their advance) lies outside the camera's part of the screen is skipped.
/// </summary>
public sealed partial class WorldRenderer
{
    private void DrawText(TextRenderer text, in Matrix3x2 view, bool additive)
    {
        string content = text.Text;
        if (content.Length == 0)
        {
            return;
        }

        Matrix3x2 toScreen = text.Transform.WorldMatrix * view;
        Vector2 anchor = Vector2.Transform(Vector2.Zero, toScreen);

        // The text's own right and down in pixels per world unit.
        Vector2 right = Vector2.TransformNormal(Vector2.UnitX, toScreen);
        Vector2 down = Vector2.TransformNormal(-Vector2.UnitY, toScreen);
        float unit = down.Length();
        float size = text.FontSize * unit;
        if (size < 0.5f || right.LengthSquared() < 1e-8f)
        {
            return;
        }

        Vector2 across = Vector2.Normalize(right);
        Vector2 downward = down / unit;
        float rotation = MathF.Atan2(across.Y, across.X);
        float lineHeight = _metrics.LineHeight(size);
        int lines = 1;
        for (int i = 0; i < content.Length; i++)
        {
            lines += content[i] == '\n' ? 1 : 0;
        }

        TextAlignment alignment = text.Alignment;
        float alignX = alignment.Horizontal();
        float top = -lines * lineHeight * alignment.Vertical();
        XnaColor color = PackedColors.Pack(text.ResolvedColor, additive);
        XnaColor outline = PackedColors.Pack(text.ResolvedOutlineColor, additive);
        float outlinePixels = text.OutlineWidth * unit;

        int start = 0;
        int line = 0;
        while (start <= content.Length)
        {
            int end = content.IndexOf('\n', start);
            if (end < 0)
            {
                end = content.Length;
            }

            int length = end - start;
            if (length > 0)
            {
                float width = lines == 1 ? _metrics.MeasureWidth(content, size, text.Bold) : _metrics.MeasureWidth(content.AsSpan(start, length), size, text.Bold);
                Vector2 corner = anchor + (across * (-width * alignX)) + (downward * (top + (line * lineHeight)));
                if (ScreenBoxes.ParallelogramTouches(corner, across * width, downward * lineHeight, outlinePixels + (size * 0.5f), _view))
                {
                    _text.DrawLine(_batch, content, start, length, corner, rotation, size, text.Bold, color, outlinePixels, outline);
                }
                else
                {
                    PiecesCulled++;
                }
            }

            start = end + 1;
            line++;
        }
    }
}
