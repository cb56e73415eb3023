using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using SkiaSharp;

namespace Orvane.Desktop.Tests.Display;

/// <summary>
/// <c>--bot</c> in the real window: from the main menu on, the built-in player taps through a new player's
/// tutorial and starts the game by itself, so a screenshot some seconds in shows the battle's menu button
/// where the menu without the bot still shows the dark tutorial panel of a first start.
/// </summary>
public sealed class BotRenderTests : IDisposable
{
    // The middle of the battle's menu button, at the top left of the 540 x 960 screen.
    private const int ButtonX = 68;
    private const int ButtonY = 36;

    private const int Frames = 400;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-bot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task The_bot_leaves_the_menu_for_the_battle_by_itself()
    {
        using SKBitmap menu = await Screenshot("menu.png", "--scene", "MainMenu");
        using SKBitmap bot = await Screenshot("bot.png", "--bot");

        SKColor button = PixelPatch.Median(menu, ButtonX, ButtonY);
        SKColor field = PixelPatch.Median(bot, ButtonX, ButtonY);
        int contrast = Math.Abs(button.Red - field.Red) + Math.Abs(button.Green - field.Green) + Math.Abs(button.Blue - field.Blue);
        Assert.True(contrast > 120, "menu " + button + " against the bot's " + field);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private async Task<SKBitmap> Screenshot(string name, params string[] mode)
    {
        string shot = Path.Combine(_folder, name);
        var args = new List<string>(mode) { "--screenshot", shot, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", Path.Combine(_folder, name + ".data") };
        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(
            args, underXvfb: false, new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "offscreen", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(exitCode == 0, "exit " + exitCode + "\n" + output + "\n" + errors);

        // Nothing the scenes draw or do is reported as an error (an unknown sprite, a missing group, a failed step).
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);

        // The picture was read once the GL driver had finished the frame, not while its threads still drew it.
        Assert.DoesNotContain("without waiting for the GL driver", errors, StringComparison.Ordinal);
        return SKBitmap.Decode(shot) ?? throw new InvalidOperationException("no PNG at " + shot);
    }
}
