using System;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// Splits a destination rectangle into the nine parts of a sliced sprite: corners keep their size,
/// edges stretch along their length and the middle both ways. When the destination is narrower
/// (or lower) than its two borders together, both borders shrink by the same factor so they meet.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Writes the non-empty parts to <paramref name="pieces"/> (room for nine) and returns how many.
    /// </summary>
    /// <param name="destination">The rectangle to fill, y up.</param>
    /// <param name="spriteWidth">The sprite's width in pixels.</param>
    /// <param name="spriteHeight">The sprite's height in pixels.</param>
    /// <param name="border">The sprite's borders in its own pixels.</param>
    /// <param name="unitsPerPixel">Destination units one border pixel takes.</param>
    /// <param name="pieces">Receives the parts, bottom row first, left to right.</param>
    public static int Compute(Rect destination, float spriteWidth, float spriteHeight, SpriteBorder border, float unitsPerPixel, Span<SlicePiece> pieces)
    {
        if (pieces.Length < 9)
        {
            throw new ArgumentException("Needs room for nine pieces", nameof(pieces));
        }

        if (destination.Width <= 0f || destination.Height <= 0f || spriteWidth <= 0f || spriteHeight <= 0f)
        {
            return 0;
        }

        float left = Math.Max(0f, border.Left) * unitsPerPixel;
        float right = Math.Max(0f, border.Right) * unitsPerPixel;
        float bottom = Math.Max(0f, border.Bottom) * unitsPerPixel;
        float top = Math.Max(0f, border.Top) * unitsPerPixel;
        Fit(destination.Width, ref left, ref right);
        Fit(destination.Height, ref bottom, ref top);

        Span<float> xs = [destination.XMin, destination.XMin + left, destination.XMax - right, destination.XMax];
        Span<float> ys = [destination.YMin, destination.YMin + bottom, destination.YMax - top, destination.YMax];
        Span<float> us = [0f, border.Left / spriteWidth, 1f - (border.Right / spriteWidth), 1f];

        // Source rows run top down, destination rows bottom up.
        Span<float> vs = [1f, 1f - (border.Bottom / spriteHeight), border.Top / spriteHeight, 0f];

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float w = xs[column + 1] - xs[column];
                float h = ys[row + 1] - ys[row];
                if (w <= 1e-5f || h <= 1e-5f || us[column + 1] <= us[column] || vs[row] <= vs[row + 1])
                {
                    continue;
                }

                pieces[count++] = new SlicePiece(new Rect(xs[column], ys[row], w, h), us[column], vs[row + 1], us[column + 1], vs[row]);
            }
        }

        return count;
    }

    private static void Fit(float length, ref float a, ref float b)
    {
        float both = a + b;
        if (both > length && both > 0f)
        {
            float k = length / both;
            a *= k;
            b *= k;
        }
    }
}
