using System.Collections.Generic;
using SkiaSharp;

namespace Orvane.Desktop.Tests.Display;

/// <summary>Reads a screenshot's colour at a point robustly.</summary>
internal static class PixelPatch
{
    /// <summary>The per-channel median of the 9x9 patch around (x, y): a passing star, shot or spark does not move it.</summary>
    public static SKColor Median(SKBitmap picture, int centreX, int centreY)
    {
        var r = new List<byte>(81);
        var g = new List<byte>(81);
        var b = new List<byte>(81);
        for (int y = centreY - 4; y <= centreY + 4; y++)
        {
            for (int x = centreX - 4; x <= centreX + 4; x++)
            {
                SKColor pixel = picture.GetPixel(x, y);
                r.Add(pixel.Red);
                g.Add(pixel.Green);
                b.Add(pixel.Blue);
            }
        }

        r.Sort();
        g.Sort();
        b.Sort();
        return new SKColor(r[40], g[40], b[40]);
    }
}
