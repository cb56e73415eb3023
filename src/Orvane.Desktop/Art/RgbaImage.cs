using System;

namespace Orvane.Desktop.Art;

/// <summary>
/// A picture as bytes: rows top to bottom, four bytes a pixel in R, G, B, A order, colour
/// premultiplied by alpha (what the sprite batch's alpha blending expects).
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("expected " + (width * height * 4) + " bytes, got " + pixels.Length, nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

#pragma warning disable CA1819 // The pixel buffer is handed to the GPU upload and the PNG encoder as it is.
    public byte[] Pixels { get; }
#pragma warning restore CA1819

    /// <summary>Alpha of the pixel at (x, y).</summary>
    public byte AlphaAt(int x, int y) => Pixels[(((y * Width) + x) * 4) + 3];

    /// <summary>The smallest rectangle holding every pixel with alpha above <paramref name="threshold"/>; empty when none.</summary>
    public (int X, int Y, int Width, int Height) VisibleBounds(byte threshold = 0)
    {
        int minX = Width;
        int minY = Height;
        int maxX = -1;
        int maxY = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (AlphaAt(x, y) > threshold)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        return maxX < 0 ? (0, 0, 0, 0) : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
