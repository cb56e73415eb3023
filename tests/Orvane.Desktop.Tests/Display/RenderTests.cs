using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Orvane.Desktop.Display;
using Microsoft.Xna.Framework;
using SkiaSharp;

namespace Orvane.Desktop.Tests.Display;

/// <summary>
/// Opens the real window in a child process, draws frames and checks the saved picture:
/// once on a virtual X display and once with no display at all.
/// </summary>
public sealed class RenderTests : IDisposable
{
    private const int Frames = 20;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-render-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<bool> Displays() => new(true, false);

    [Theory]
    [MemberData(nameof(Displays))]
    public async Task A_screenshot_run_saves_the_logical_picture_and_exits_cleanly(bool underXvfb)
    {
        string shot = Path.Combine(_folder, underXvfb ? "xvfb.png" : "offscreen.png");
        Dictionary<string, string?>? environment = underXvfb
            ? null
            : new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "offscreen", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(
            ["--screenshot", shot, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "7"], underXvfb, environment);

        Assert.True(exitCode == 0, "exit " + exitCode + "\n" + output + "\n" + errors);
        using SKBitmap picture = SKBitmap.Decode(shot) ?? throw new InvalidOperationException("no PNG at " + shot);

        // The logical size, even where the back buffer stays 800x480.
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        // Deep space in the corners, which the gallery leaves to the star field.
        Color[] corners = [Median(picture, 4, 4), Median(picture, 527, 4), Median(picture, 4, 947), Median(picture, 527, 947)];
        foreach (Color corner in corners)
        {
            Assert.True(Near(corner, HostColors.Space), "corner is " + corner + ", expected " + HostColors.Space);
        }

        // Not blank: a good share of the picture is drawn over the background.
        int drawn = 0;
        for (int y = 0; y < picture.Height; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                SKColor pixel = picture.GetPixel(x, y);
                drawn += Near(new Color(pixel.Red, pixel.Green, pixel.Blue), HostColors.Space, 40) ? 0 : 1;
            }
        }

        Assert.True(drawn > picture.Width * picture.Height / 4 / 25, drawn + " drawn samples");
    }

    [Fact]
    public async Task A_bad_flag_exits_with_the_usage_and_no_window()
    {
        (int exitCode, _, string errors) = await DesktopProcess.RunAsync(["--frames", "none"], underXvfb: false);

        Assert.Equal(2, exitCode);
        Assert.Contains("--frames expects a whole number of at least 1, got 'none'", errors, StringComparison.Ordinal);
        Assert.Contains("--check-content", errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Checking_content_draws_every_recipe_without_a_window()
    {
        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(
            ["--check-content"], underXvfb: false, new Dictionary<string, string?> { ["DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null });

        Assert.True(exitCode == 0, output + errors);
        Assert.Contains("content OK", output, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static Color Median(SKBitmap picture, int left, int top)
    {
        // The median of a 9x9 patch ignores a passing star.
        var r = new List<int>();
        var g = new List<int>();
        var b = new List<int>();
        for (int y = top; y < top + 9; y++)
        {
            for (int x = left; x < left + 9; x++)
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
        return new Color(r[40], g[40], b[40]);
    }

    private static bool Near(Color a, Color b, int tolerance = 6) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
