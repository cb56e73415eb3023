using System;
using System.IO;
using SkiaSharp;

namespace Orvane.Desktop.Display;

/// <summary>Saves premultiplied RGBA pixels as a PNG file.</summary>
public static class ScreenshotWriter
{
    /// <summary>Writes the picture to <paramref name="path"/>, creating its folder when needed.</summary>
    public static void SavePng(string path, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("expected " + (width * height * 4) + " bytes, got " + rgba.Length, nameof(rgba));
        }

        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKImage image = SKImage.FromPixelCopy(info, rgba)
            ?? throw new InvalidOperationException("could not wrap the picture for PNG encoding");
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("PNG encoding failed");

        // Write beside the target, then move it in, so a reader never sees half a file.
        string temporary = full + ".tmp";
        using (FileStream file = File.Create(temporary))
        {
            png.SaveTo(file);
        }

        File.Move(temporary, full, overwrite: true);
    }
}
