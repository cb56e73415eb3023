using System;
using Microsoft.Xna.Framework;

namespace Orvane.Desktop.Drawing;

/// <summary>Clip rectangles in logical pixels to the whole-pixel scissor rectangles the device takes.</summary>
public static class ScissorMath
{
    /// <summary>
    /// The pixels of a <paramref name="width"/> x <paramref name="height"/> target that
    /// <paramref name="clip"/> (top-left corner and size) covers, edges rounded to the nearest pixel.
    /// A clip outside the target gives an empty rectangle (zero width or height).
    /// </summary>
    public static Rectangle ToScissor(Orvane.Engine.Rect clip, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Round(clip.XMin), 0, width);
        int y0 = Math.Clamp((int)MathF.Round(clip.YMin), 0, height);
        int x1 = Math.Clamp((int)MathF.Round(clip.XMax), 0, width);
        int y1 = Math.Clamp((int)MathF.Round(clip.YMax), 0, height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
