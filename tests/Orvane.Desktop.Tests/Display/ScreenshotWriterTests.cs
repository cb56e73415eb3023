/*
 * Saves a small RGBA buffer with ScreenshotWriter and decodes the PNG again to compare size and
 * pixels. Each test instance has its own randomly named temp folder, which Dispose deletes if it
 * was created.
 */
using System;
using System.IO;
using Orvane.Desktop.Display;
using SkiaSharp;

namespace Orvane.Desktop.Tests.Display;

public sealed class ScreenshotWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-shot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_png_holds_the_pixels_at_their_size_in_a_folder_made_for_it()
    {
        byte[] rgba = new byte[3 * 2 * 4];
        // Red rises by 40 per pixel in row order, so a swapped row or column shows up: pixel (2,
        // 1) is index 1 * 3 + 2 = 5, with red 200.
        for (int i = 0; i < 6; i++)
        {
            rgba[(i * 4) + 0] = (byte)(i * 40);
            rgba[(i * 4) + 1] = 200;
            rgba[(i * 4) + 2] = 17;
            rgba[(i * 4) + 3] = 255;
        }

        string path = Path.Combine(_folder, "nested", "shot.png");
        ScreenshotWriter.SavePng(path, 3, 2, rgba);

        using SKBitmap decoded = SKBitmap.Decode(path);
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(new SKColor(200, 200, 17, 255), decoded.GetPixel(2, 1));
        Assert.Equal(new SKColor(0, 200, 17, 255), decoded.GetPixel(0, 0));
        // No temporary file may stay beside the finished picture.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_buffer_of_the_wrong_size_is_refused()
    {
        // 4 x 4 pixels need 64 bytes, not 10.
        Assert.Throws<ArgumentException>(() => ScreenshotWriter.SavePng(Path.Combine(_folder, "x.png"), 4, 4, new byte[10]));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
