using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Orvane.Desktop.Art;
using Orvane.Desktop.Showcase;
using Orvane.Desktop.Tests.Art;
using SkiaSharp;

namespace Orvane.Desktop.Tests.Display;

/// <summary>
/// Opens the real window in a child process, draws the showcase and checks the saved picture at
/// places the showcase controls: the empty sky, the popup button, the popup and its dimming panel.
/// Expected colours come from the atlas the same recipes make, so a recipe change does not break them.
/// </summary>
public sealed class RenderTests : IDisposable
{
    // Screen points (logical pixels, y down). The sky left of the boss and below the title holds only stars.
    private const int SkyX = 8;
    private const int SkyY = 156;

    // Inside the popup button's stretched middle, left of its caption: the button sprite's texel (20, 22).
    private const int ButtonX = 195;
    private const int ButtonY = 900;

    // The middle of the open popup's frame, below its text: the popup sprite's texel (48, 48).
    private const int PopupX = 270;
    private const int PopupY = 440;

    private static readonly RgbColor _space = new(5, 8, 20);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-render-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<bool> Displays() => new(true, false);

    [Theory]
    [MemberData(nameof(Displays))]
    public async Task The_showcase_is_drawn_at_the_logical_size_with_its_sky_and_button_in_place(bool underXvfb)
    {
        using SKBitmap picture = await Screenshot(underXvfb ? "xvfb.png" : "offscreen.png", frames: 20, underXvfb);

        // The logical size, even where the back buffer stays 800x480.
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        AssertNear(_space, Median(picture, SkyX, SkyY), "the sky");
        AssertNear(ButtonColour(), Median(picture, ButtonX, ButtonY), "the popup button");

        // Not blank: a good share of the picture is drawn over the background.
        int drawn = 0;
        for (int y = 0; y < picture.Height; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                SKColor pixel = picture.GetPixel(x, y);
                drawn += Near(new RgbColor(pixel.Red, pixel.Green, pixel.Blue), _space, 40) ? 0 : 1;
            }
        }

        Assert.True(drawn > picture.Width * picture.Height / 4 / 10, drawn + " drawn samples");
    }

    [Fact]
    public async Task Five_seconds_in_the_popup_is_open_over_a_panel_that_dims_the_button()
    {
        using SKBitmap picture = await Screenshot("popup.png", frames: 300, underXvfb: false);

        RgbColor button = ButtonColour();
        float keep = 1f - ShowcasePalette.Dim.A;
        var dimmed = new RgbColor(
            (int)((button.R * keep) + (ShowcasePalette.Dim.R * ShowcasePalette.Dim.A * 255f)),
            (int)((button.G * keep) + (ShowcasePalette.Dim.G * ShowcasePalette.Dim.A * 255f)),
            (int)((button.B * keep) + (ShowcasePalette.Dim.B * ShowcasePalette.Dim.A * 255f)));
        AssertNear(dimmed, Median(picture, ButtonX, ButtonY), "the dimmed popup button");

        // The frame's middle is a vertical gradient stretched over the popup; how a rasteriser maps
        // the stretched texels may shift the sampled row a little, so the frame's colour is any
        // colour of its middle column, which neither the dim panel nor the sky can be.
        RgbColor frame = Median(picture, PopupX, PopupY);
        RgbColor[] middle = [.. Enumerable.Range(33, 31).Select(row => AtlasColour("frame_popup", 48, row, Engine.Color.White))];
        Assert.True(
            middle.Any(colour => Near(colour, frame, 10)),
            "the popup's frame is " + frame + ", expected one of its middle column, " + middle[0] + " to " + middle[^1]);
        Assert.False(Near(frame, _space, 10), "the popup's frame is the sky's colour " + frame);
    }

    [Fact]
    public async Task An_unknown_scene_exits_with_the_usage_code_and_the_registered_names()
    {
        (int exitCode, _, string errors) = await DesktopProcess.RunAsync(["--scene", "Nowhere"], underXvfb: false, Offscreen());

        Assert.Equal(2, exitCode);
        Assert.Contains("unknown scene 'Nowhere'; registered scenes: Game, MainMenu", errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_benchmark_draws_both_ways_and_reports_the_ratio_and_allocations()
    {
        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(["--bench", "--frames", "20"], underXvfb: false, Offscreen());

        Assert.True(exitCode == 0, output + errors);
        Assert.Contains("engine (world step + renderer)", output, StringComparison.Ordinal);
        Assert.Contains("bare MonoGame SpriteBatch loop", output, StringComparison.Ordinal);
        Assert.Contains("engine / bare frame time:", output, StringComparison.Ordinal);
        Assert.Contains("B allocated/frame", output, StringComparison.Ordinal);

        // The engine's frames, once warm, allocate nothing (a few bytes of runtime noise at most).
        string engineLine = output.Split('\n').First(l => l.Contains("engine (world step + renderer)", StringComparison.Ordinal));
        string[] words = engineLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double bytes = double.Parse(words[Array.IndexOf(words, "B") - 1], CultureInfo.InvariantCulture);
        Assert.True(bytes < 256, engineLine);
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

    private static Dictionary<string, string?> Offscreen() =>
        new() { ["SDL_VIDEODRIVER"] = "offscreen", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The popup button's face at the sampled point: its sprite's colour times its tint.</summary>
    private static RgbColor ButtonColour() => AtlasColour("frame_button", 20, 22, ShowcasePalette.ButtonTint);

    /// <summary>
    /// A sprite's colour at a texel (averaged with its neighbours) times a tint. The texel must be
    /// (nearly) opaque, so what is under it changes the drawn colour by a few levels at most.
    /// </summary>
    private static RgbColor AtlasColour(string sprite, int x, int y, Engine.Color tint)
    {
        SpriteAtlasImage atlas = ShippedArt.Atlas;
        AtlasRegion region = atlas[sprite];
        int r = 0;
        int g = 0;
        int b = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int i = (((region.Y + y + dy) * atlas.Page.Width) + region.X + x + dx) * 4;
                Assert.True(atlas.Page.Pixels[i + 3] > 230, sprite + " is not opaque at the sampled texel");
                r += atlas.Page.Pixels[i];
                g += atlas.Page.Pixels[i + 1];
                b += atlas.Page.Pixels[i + 2];
            }
        }

        return new RgbColor((int)(r / 9f * Math.Min(1f, tint.R)), (int)(g / 9f * Math.Min(1f, tint.G)), (int)(b / 9f * Math.Min(1f, tint.B)));
    }

    private async Task<SKBitmap> Screenshot(string name, int frames, bool underXvfb)
    {
        string shot = Path.Combine(_folder, name);
        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(
            ["--showcase", "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "7", "--data-dir", Path.Combine(_folder, "data")],
            underXvfb,
            underXvfb ? null : Offscreen());

        Assert.True(exitCode == 0, "exit " + exitCode + "\n" + output + "\n" + errors);

        // The picture was read once the GL driver had finished the frame, not while its threads still drew it.
        Assert.DoesNotContain("without waiting for the GL driver", errors, StringComparison.Ordinal);
        return SKBitmap.Decode(shot) ?? throw new InvalidOperationException("no PNG at " + shot);
    }

    private static RgbColor Median(SKBitmap picture, int centreX, int centreY)
    {
        SKColor median = PixelPatch.Median(picture, centreX, centreY);
        return new RgbColor(median.Red, median.Green, median.Blue);
    }

    private static void AssertNear(RgbColor expected, RgbColor actual, string what) =>
        Assert.True(Near(expected, actual, 10), what + " is " + actual + ", expected about " + expected);

    private static bool Near(RgbColor a, RgbColor b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private readonly record struct RgbColor(int R, int G, int B);
}
