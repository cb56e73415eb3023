/*
 * Runs the desktop program as a child process and judges it from outside, by its exit code, its
 * error output and the files it leaves; one theory calls DisplayCheck directly instead. Each test
 * has its own temporary folder, made in the constructor and deleted in Dispose, while the data
 * folder below it is left for the program to make. The display is chosen through environment
 * dictionaries, where null stands for a variable the run goes without.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Orvane.Desktop.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane.Desktop.Tests.Hosting;

/// <summary>
/// How the real executable ends: a termination signal saves like a window close and exits with 0, and
/// start-up faults of the data folder or the display exit with 1 and one message saying what to fix.
/// </summary>
public sealed class ShutdownTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-shutdown-" + Guid.NewGuid().ToString("N"));

    public ShutdownTests() => Directory.CreateDirectory(_folder);

    private string DataDir => Path.Combine(_folder, "data");

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_termination_signal_quits_once_saves_the_session_and_exits_with_zero(string signal)
    {
        (int exitCode, string output, string errors) = await DesktopProcess.SignalAsync(
            ["--scene", "MainMenu", "--seed", "3", "--data-dir", DataDir], Offscreen(), "Application.version", signal);

        // Assert.True is used for its message: a wrong exit code then shows what the program
        // printed.
        Assert.True(exitCode == 0, "exit " + exitCode + "\n" + output + errors);
        Assert.Contains("SIG" + signal + " received: saving and quitting", errors, StringComparison.Ordinal);
        // The data folder did not exist before the run, so a session count of 1 shows that this
        // run was counted and that its save reached the disk.
        Assert.Equal(1, StoredPlayer().session);
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    public async Task A_data_folder_that_cannot_be_made_stops_start_up_naming_it_and_the_flag(string obstacle)
    {
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "x");
        // In the first case the data folder is itself an existing file; in the second its parent
        // is one, as in blocker/saves. Neither path can be made into a directory.
        string dataDir = obstacle == "a file" ? blocker : Path.Combine(blocker, "saves");

        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(["--frames", "2", "--data-dir", dataDir], underXvfb: false, Offscreen());

        Assert.True(exitCode == 1, "exit " + exitCode + "\n" + output + errors);
        Assert.Contains("Orvane: Cannot use the data folder " + dataDir + " (from --data-dir '" + dataDir + "'): ", errors, StringComparison.Ordinal);
        // One line only: a stack trace below the message would fail this.
        Assert.Single(errors.Trim().Split('\n'));
    }

    [Fact]
    public async Task With_no_display_at_all_start_up_stops_with_one_and_says_how_to_run_without_one()
    {
        var none = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };

        (int exitCode, string output, string errors) = await DesktopProcess.RunAsync(["--frames", "2", "--data-dir", DataDir], underXvfb: false, none);

        Assert.True(exitCode == 1, "exit " + exitCode + "\n" + output + errors);
        Assert.Contains("Orvane: no display:", errors, StringComparison.Ordinal);
        Assert.Contains("SDL_VIDEODRIVER=offscreen", errors, StringComparison.Ordinal);
        // A refused start must leave nothing behind, so the display has to be checked before the
        // data folder is made.
        Assert.False(Directory.Exists(DataDir));
    }

    /// <summary>
    /// Any one of the three variables is enough to let the run go on. The last row shows that empty
    /// strings count as not set.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData(":0", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    [InlineData(null, null, "offscreen", false)]
    [InlineData("", "", "", true)]
    public void Only_a_run_with_no_display_and_no_chosen_driver_is_refused(string? display, string? wayland, string? driver, bool refused)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };

        // The lookup is passed in as a function, so the cases neither read nor change the
        // environment of the test process.
        Assert.Equal(refused, DisplayCheck.FindProblem(name => env.GetValueOrDefault(name), isLinux: true) is not null);
        // The same values are let through on other systems, even where every variable is missing.
        Assert.Null(DisplayCheck.FindProblem(name => env.GetValueOrDefault(name), isLinux: false));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Naming the offscreen driver and clearing both displays makes the run the same on a desktop
    /// and on a build machine.
    /// </summary>
    private static Dictionary<string, string?> Offscreen() =>
        new() { ["SDL_VIDEODRIVER"] = "offscreen", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The player record the run left in the settings file.</summary>
    private PlayerSecret StoredPlayer()
    {
        var logger = new Logger();
        var store = new FileSettingsStore(DataDir, logger);
        var secure = new SecurePlayerPrefsModule(store, new JsonLibraryModule(logger));
        // Checked first, so that a missing record fails here with the file's path and is not
        // mistaken for the blank PlayerSecret passed to GetObject.
        Assert.True(secure.HasKey(DataController.PlayerDataKey), "no player record in " + store.FilePath);
        return secure.GetObject(DataController.PlayerDataKey, new PlayerSecret());
    }
}
