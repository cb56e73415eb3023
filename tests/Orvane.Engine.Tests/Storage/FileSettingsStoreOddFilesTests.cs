using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

/// <summary>
/// Things other than a settings file where the settings file or its temporary file go. Each run is
/// bounded, so a regression that blocks on a FIFO or reads an endless device fails instead of hanging.
/// </summary>
public sealed class FileSettingsStoreOddFilesTests : IDisposable
{
    private static readonly DateTimeOffset _now = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);
    private static readonly TimeSpan _bound = TimeSpan.FromSeconds(30);

    private readonly TempDirectory _dir = new();
    private readonly Logger _logger = new();

    public void Dispose() => _dir.Dispose();

    private string SettingsPath => _dir.Combine(FileSettingsStore.FileName);

    private string AsidePath => SettingsPath + ".corrupt-20260314T150926Z";

    public static TheoryData<string> OddNodes() => new("directory", "fifo", "link to /dev/zero", "oversized file");

    [Theory]
    [MemberData(nameof(OddNodes))]
    public async Task An_odd_node_at_the_settings_path_is_moved_aside_at_start_and_saving_works(string kind)
    {
        Make(kind, SettingsPath);

        FileSettingsStore store = await Bounded(Open);

        LogRecord error = Assert.Single(_logger.Records);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(SettingsPath, error.Message, StringComparison.Ordinal);
        Assert.Contains(AsidePath, error.Message, StringComparison.Ordinal);
        Assert.True(Exists(AsidePath), kind + " was not kept at " + AsidePath);

        store.SetInt("level", 7);
        await Bounded(() => { store.Save(); return 0; });

        Assert.Equal(7, (await Bounded(Open)).GetInt("level"));
        Assert.Single(_logger.Records);
    }

    [Theory]
    [MemberData(nameof(OddNodes))]
    public async Task An_odd_node_that_appears_at_the_settings_path_after_start_is_moved_aside_by_the_save(string kind)
    {
        FileSettingsStore store = Open();
        Make(kind, SettingsPath);
        store.SetInt("level", 3);

        await Bounded(() => { store.Save(); return 0; });

        Assert.Equal(3, (await Bounded(Open)).GetInt("level"));

        // A regular file is replaced in place, however large: only the other kinds are in the way.
        bool movedAside = kind != "oversized file";
        Assert.Equal(movedAside, Exists(AsidePath));
        Assert.Equal(movedAside, _logger.Records.Any(r => r.Message.Contains(AsidePath, StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Directories_named_like_temporary_files_never_block_a_save_and_are_left_alone()
    {
        string legacyTemp = SettingsPath + ".tmp";
        string lookalike = SettingsPath + "." + new string('a', 32) + ".tmp";
        Directory.CreateDirectory(legacyTemp);
        Directory.CreateDirectory(lookalike);
        File.WriteAllText(Path.Combine(lookalike, "inside"), "x");

        FileSettingsStore store = await Bounded(Open);
        store.SetString("name", "pilot");
        store.Save();

        Assert.Equal("pilot", Open().GetString("name"));
        Assert.Empty(_logger.Records);
        Assert.True(Directory.Exists(legacyTemp));
        Assert.Equal("x", File.ReadAllText(Path.Combine(lookalike, "inside")));
    }

    private FileSettingsStore Open() => new(_dir.Path, _logger, new FixedTimeProvider(_now));

    private void Make(string kind, string path)
    {
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Sparse: takes no disk space, but its length is one byte over the limit.
                using (var stream = new FileStream(path, FileMode.CreateNew))
                {
                    stream.SetLength(FileSettingsStore.MaxFileBytes + 1);
                }

                break;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void MakeFifo(string path)
    {
        using Process process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("could not run mkfifo");
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>Runs <paramref name="action"/> off the test thread and fails if it has not finished in time.</summary>
    private async Task<T> Bounded<T>(Func<T> action)
    {
        Task<T> task = Task.Run(action);
        try
        {
            return await task.WaitAsync(_bound, TestContext.Current.CancellationToken);
        }
        catch (TimeoutException)
        {
            ReleaseBlockedReader();
            throw new TimeoutException("the settings store hung on an odd file in " + _dir.Path);
        }
    }

    // A reader stuck opening a FIFO is let go by a writer, so the failed test does not leave a thread behind.
    private void ReleaseBlockedReader()
    {
        foreach (string path in Directory.GetFileSystemEntries(_dir.Path))
        {
            try
            {
                using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not a FIFO, or nobody waits on it.
            }
        }
    }
}
