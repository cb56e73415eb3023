/*
 * Copies the shipped content to a temporary folder, damages the copy and starts the real
 * executable on it, expecting exit code 1 and a message that names the damage. One theory tries
 * several ways of starting on the same two faults and compares their error text with that of
 * --check-content; the other applies one fault at a time to a start of the game scene. The
 * constructor makes the copy and Dispose deletes it, and as xUnit builds an instance per case,
 * each case begins with an undamaged folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;

namespace Orvane.Desktop.Tests;

/// <summary>
/// Every way of starting the program loads and checks all content first, through the same
/// checker as <c>--check-content</c>: a broken copy of the content folder (pointed to with
/// ORVANE_CONTENT_DIR) stops each with exit code 1 and the checker's messages, before any window.
/// </summary>
public sealed class ContentStartupTests : IDisposable
{
    /// <summary>
    /// The quoted "lots" is the value that the first theory writes into the level file, so both
    /// have to change together.
    /// </summary>
    private const string GarbageLevel = "Levels/Level3.json: $.maxWave: expected a whole number, found \"lots\" [value-type]";
    private const string MissingButton = "sprites: no recipe draws the sprite 'frame_button', which the interface (buttons) needs";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orvane-startup-" + Guid.NewGuid().ToString("N"));

    public ContentStartupTests()
    {
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), _root);
    }

    public static TheoryData<string[]> Starts() => new()
    {
        Array.Empty<string>(),
        new[] { "--scene", "Game", "--frames", "1" },
        new[] { "--scene", "MainMenu" },
        new[] { "--screenshot", "shot.png", "--frames", "1" },
        new[] { "--bench", "--frames", "1" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public async Task A_garbage_level_and_a_deleted_recipe_stop_every_start_with_the_checkers_messages(string[] args)
    {
        // This is well-formed JSON with a value of the wrong type, so the check gets past parsing
        // and reports the field.
        File.WriteAllText(PathOf("Levels/Level3.json"), "{ \"maxWave\": \"lots\" }");
        File.Delete(PathOf("sprites/ui.json"));
        string shot = Path.Combine(_root, "shot.png");
        // The placeholder becomes a path in this case's own folder, so the final check looks where
        // the child would have written the picture. ConvertAll builds a new array and leaves the
        // theory's data as it was.
        args = Array.ConvertAll(args, a => a == "shot.png" ? shot : a);

        (int checkCode, _, string checkErrors) = await DesktopProcess.RunAsync(["--check-content"], underXvfb: false, Environment());
        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(args, underXvfb: false, Environment());

        Assert.Equal(1, checkCode);
        Assert.True(exitCode == 1, output + errors);
        // The whole text must be equal, so a start that prints even one error line of its own
        // fails here.
        Assert.Equal(checkErrors, errors);
        Assert.Contains(GarbageLevel, errors, StringComparison.Ordinal);
        Assert.Contains(MissingButton, errors, StringComparison.Ordinal);
        Assert.EndsWith("content problem(s) in " + _root + System.Environment.NewLine, errors, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    /// <summary>
    /// The first string picks a branch of the switch in the theory, the second is a fragment
    /// expected on standard error. "huge scatter" has no branch of its own and lands in the
    /// default, as a misspelt key would too.
    /// </summary>
    public static TheoryData<string, string> Breaks() => new()
    {
        { "catalogue", "catalogue/items.json: $: malformed JSON at line 1, column 1: " },
        { "list", "LevelList.json: $: the file is missing; the game reads it at start-up [missing-file]" },
        { "infinite delay", "Levels/Level2.json: $.waveDelays[0].delay: 1e309 cannot be read as a finite number" },
        { "recipe", "sprites: no recipe draws the sprite 'frame_popup', which the interface (popups) needs" },
        { "item picture", "catalogue/items.json: $.entries[8]._sprites[1]: no recipe draws the sprite 'item_orbiter_two' [sprite]" },
        { "huge scatter", "sprites/background.json: sprite 'bg_stars_far': layer 0 (scatter): \"count\" is 10000000; a scatter has at most 2048 dots" },
        { "enemy picture", "catalogue/enemies.json: $.entries[2].sprite: no recipe draws the sprite 'enemy_bulwark' [sprite]" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public async Task Each_broken_part_of_the_content_stops_the_game_scene_naming_it(string broken, string message)
    {
        switch (broken)
        {
            case "catalogue":
                File.WriteAllText(PathOf("catalogue/items.json"), "items: blaster, rail gun");
                break;
            case "list":
                File.Delete(PathOf("LevelList.json"));
                break;
            case "infinite delay":
                // 1e309 is a valid JSON number but lies beyond the largest double, about 1.8e308,
                // so it has no finite value.
                Replace("Levels/Level2.json", "\"delay\": 2.0", "\"delay\": 1e309");
                break;
            case "recipe":
                // This one file holds several needed sprites: the other theory deletes it too and
                // looks for frame_button, while this case looks for frame_popup.
                File.Delete(PathOf("sprites/ui.json"));
                break;
            case "enemy picture":
                Replace("catalogue/enemies.json", "\"sprite\": \"enemy_barrier\"", "\"sprite\": \"enemy_bulwark\"");
                break;
            case "item picture":
                Replace("catalogue/items.json", "\"item_orbiter_2\"", "\"item_orbiter_two\"");
                break;
            default:
                Replace("sprites/background.json", "\"count\": 70", "\"count\": 10000000");
                break;
        }

        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(["--scene", "Game", "--frames", "1"], underXvfb: false, Environment());

        Assert.True(exitCode == 1, output + errors);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        // With the display variables removed, a start that tried to open a window first would be
        // expected to show this text, so its absence supports the order: content, then window.
        Assert.DoesNotContain("could not open the window", errors, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    // No display at all: a start that got as far as a window would fail differently.
    private Dictionary<string, string?> Environment() => new()
    {
        ["ORVANE_CONTENT_DIR"] = _root,
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEODRIVER"] = null,
    };

    private string PathOf(string file) => Path.Combine(_root, file.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// The text must be present, so a change to the shipped content fails the test here instead of
    /// letting it run on an undamaged copy. Each occurrence in the file is replaced, not just the
    /// first.
    /// </summary>
    private void Replace(string file, string text, string replacement)
    {
        string before = File.ReadAllText(PathOf(file));
        Assert.Contains(text, before, StringComparison.Ordinal);
        File.WriteAllText(PathOf(file), before.Replace(text, replacement, StringComparison.Ordinal));
    }

    /// <summary>
    /// Copies the files of a folder, then calls itself for each subfolder. File.Copy is used
    /// without overwriting and throws if a file is already there, so the target has to be new.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
