/*
 * Tests the file-backed settings store: what survives a round trip, when changes reach the disk,
 * and what happens to corrupt files and failed saves. Each test has its own TempDirectory, and
 * Open builds a new store over that folder, so reading through a second store shows what is really
 * on disk. The constructor does the loading, which is why problems are already logged once Open
 * returns. The stores of a test share one logger, so a check for a single record covers all the
 * stores opened so far. A fixed clock makes the names of files moved aside predictable.
 */
using System;
using System.IO;
using System.Linq;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private static readonly DateTimeOffset _now = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);
    /// <summary>
    /// This is _now as it appears in the names of files moved aside, so the two must change
    /// together.
    /// </summary>
    private const string Stamp = "20260314T150926Z";

    /// <summary>
    /// These are values that careless text conversion loses: the sign of -0, the smallest steps
    /// around zero, the extremes, and NaN and the infinities, which JSON numbers can't express.
    /// 16,777,217 has no exact float and is already 16,777,216 here.
    /// </summary>
    private static readonly float[] _floats =
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, 16_777_217f, 1.0000001f,
    ];

    private readonly TempDirectory _dir = new();
    private readonly Logger _logger = new();

    public void Dispose() => _dir.Dispose();

    private string SettingsPath => _dir.Combine(FileSettingsStore.FileName);

    [Fact]
    public void Saved_values_come_back_in_a_new_store_with_their_kinds_and_exact_bits()
    {
        FileSettingsStore first = Open();
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        first.SetInt("zero", 0);
        for (int i = 0; i < _floats.Length; i++)
        {
            first.SetFloat("f" + i, _floats[i]);
        }

        first.SetString("text", "quote \" slash \\ newline \n émoji 🚀");
        first.SetString("empty", "");
        first.Save();

        FileSettingsStore second = Open();

        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        // A stored zero must differ from an absent key, and reading it as a float gives the
        // default because kinds are not converted.
        Assert.True(second.HasKey("zero"));
        Assert.Equal(-1f, second.GetFloat("zero", -1f));
        for (int i = 0; i < _floats.Length; i++)
        {
            // Bits are compared because -0 equals 0 as a float. The default of 42 is not in the
            // list, so a lost key can't pass for a stored value.
            Assert.Equal(BitConverter.SingleToInt32Bits(_floats[i]), BitConverter.SingleToInt32Bits(second.GetFloat("f" + i, 42f)));
            Assert.Equal(-1, second.GetInt("f" + i, -1));
        }

        Assert.Equal("quote \" slash \\ newline \n émoji 🚀", second.GetString("text"));
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.Empty(_logger.Records);
        // The folder holds the settings file alone, so a successful save leaves no temporary file
        // behind.
        Assert.Equal([FileSettingsStore.FileName], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Changes_and_deletions_reach_the_file_only_on_save()
    {
        FileSettingsStore store = Open();
        store.SetInt("a", 1);
        Assert.False(Open().HasKey("a"));

        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        // The deletion exists in memory alone until the next save, so a new store still finds the
        // 1.
        Assert.Equal(1, Open().GetInt("a"));

        store.Save();
        FileSettingsStore afterDelete = Open();
        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal(2, afterDelete.GetInt("b"));

        store.DeleteAll();
        Assert.True(Open().HasKey("b"));

        store.Save();
        Assert.False(Open().HasKey("b"));
        // Saving an empty store writes a file without values; it does not delete the file.
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_file_and_the_leftover_does_not_break_the_next_load()
    {
        FileSettingsStore store = Open();
        store.SetInt("level", 3);
        store.Save();
        byte[] before = File.ReadAllBytes(SettingsPath);

        store.SetInt("level", 4);
        // ReplaceFile is the step that puts the finished temporary file in place, so throwing here
        // stops the save after the new data is written but before the old file is touched.
        store.ReplaceFile = (_, _) => throw new SimulatedCrashException();
        Assert.Throws<SimulatedCrashException>(store.Save);

        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        Assert.Single(Leftovers());

        // Opening a store clears the leftover without logging it, and the last completed save, 3,
        // is what loads.
        FileSettingsStore restarted = Open();
        Assert.Equal(3, restarted.GetInt("level"));
        Assert.Empty(_logger.Records);
        Assert.Empty(Leftovers());

        restarted.SetInt("level", 5);
        restarted.Save();
        Assert.Equal(5, Open().GetInt("level"));
    }

    /// <summary>
    /// The rows cover empty and cut-off text, a wrong root, an absent or different version, null
    /// values, entries with an unknown kind, no kind or two kinds, a fractional int, a duplicate
    /// key and a wrongly typed float.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":1}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"values\":{}}")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("{\"version\":1,\"values\":null}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"bool\":true}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":null}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":1,\"float\":2}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":1.5}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"int\":1},\"a\":{\"int\":2}}}")]
    [InlineData("{\"version\":1,\"values\":{\"ok\":{\"int\":1},\"a\":{\"float\":\"x\"}}}")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsPath, content);

        FileSettingsStore store = Open();

        string aside = SettingsPath + ".corrupt-" + Stamp;
        Assert.False(store.HasKey("a"));
        // One bad entry rejects the whole file: in the last row "ok" is well formed, yet it is not
        // kept.
        Assert.False(store.HasKey("ok"));
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(content, File.ReadAllText(aside));
        LogRecord error = Assert.Single(_logger.Records);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(SettingsPath, error.Message, StringComparison.Ordinal);
        Assert.Contains(aside, error.Message, StringComparison.Ordinal);

        // The store remains usable after the move, and the next save creates a new settings file
        // without touching the one set aside.
        store.SetInt("a", 9);
        store.Save();
        Assert.Equal(9, Open().GetInt("a"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_corrupt_file_never_overwrites_an_earlier_one_moved_aside_in_the_same_second()
    {
        string first = SettingsPath + ".corrupt-" + Stamp;
        File.WriteAllText(first, "older");
        // With the plain name and "-1" both taken, the broken file has to land on "-2".
        File.WriteAllText(first + "-1", "older still");
        File.WriteAllText(SettingsPath, "{broken");

        Open();

        Assert.Equal("older", File.ReadAllText(first));
        Assert.Equal("older still", File.ReadAllText(first + "-1"));
        Assert.Equal("{broken", File.ReadAllText(first + "-2"));
        Assert.Contains(first + "-2", Assert.Single(_logger.Records).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_the_values_in_memory()
    {
        // A plain file where the folder should be makes the save fail whatever rights the test
        // runs with, which permission bits would not do for root.
        string notAFolder = _dir.Combine("plain-file");
        File.WriteAllText(notAFolder, "x");
        var store = new FileSettingsStore(notAFolder, _logger, new FixedTimeProvider(_now));
        store.SetInt("a", 1);

        store.Save();

        LogRecord error = Assert.Single(_logger.Records);
        Assert.Equal(LogLevel.Error, error.Level);
        // No FolderOrigin was set, so the text runs straight from the folder to "cannot be used";
        // the next test shows the origin in between.
        Assert.StartsWith($"Could not save settings to {Path.Combine(notAFolder, FileSettingsStore.FileName)}: the data folder {notAFolder} cannot be used (", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_save_that_cannot_use_the_data_folder_names_the_setting_the_folder_came_from()
    {
        string blocker = _dir.Combine("a-file");
        File.WriteAllText(blocker, "x");
        string folder = Path.Combine(blocker, "orvane");
        // The store does not work out where its folder came from. The caller passes the text from
        // DescribeOrigin, which names the variable's value and not the folder below it.
        string origin = DataFolder.DescribeOrigin(null, name => name == "XDG_DATA_HOME" ? blocker : null);
        var store = new FileSettingsStore(folder, _logger, new FixedTimeProvider(_now)) { FolderOrigin = origin };
        store.SetInt("a", 1);

        store.Save();

        LogRecord error = Assert.Single(_logger.Records);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Could not save settings to {Path.Combine(folder, FileSettingsStore.FileName)}: the data folder {folder} (from XDG_DATA_HOME='{blocker}') cannot be used (", error.Message, StringComparison.Ordinal);
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_and_unknown_top_level_members_is_read_and_saved_back_with_them()
    {
        const string json = "{\"version\":1,\"cloud\":{\"id\":\"abc\",\"n\":[1,2]},\"values\":{\"level\":{\"int\":4}},\"addedLater\":true}";
        // The first three bytes are the UTF-8 byte order mark, which the load has to skip before
        // parsing.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(json)]);

        FileSettingsStore store = Open();

        Assert.Equal(4, store.GetInt("level"));
        LogRecord warning = Assert.Single(_logger.Records);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The names are listed in sorted order, although "cloud" comes first in the file.
        Assert.Contains("\"addedLater\", \"cloud\"", warning.Message, StringComparison.Ordinal);
        Assert.Contains(SettingsPath, warning.Message, StringComparison.Ordinal);

        store.SetInt("level", 5);
        store.Save();

        byte[] saved = File.ReadAllBytes(SettingsPath);
        // The mark is not written back, while the unknown members must survive the save with their
        // nested content.
        Assert.NotEqual(0xEF, saved[0]);
        using (var document = System.Text.Json.JsonDocument.Parse(saved))
        {
            Assert.Equal("abc", document.RootElement.GetProperty("cloud").GetProperty("id").GetString());
            Assert.Equal(2, document.RootElement.GetProperty("cloud").GetProperty("n").GetArrayLength());
            Assert.True(document.RootElement.GetProperty("addedLater").GetBoolean());
        }

        Assert.Equal(5, Open().GetInt("level"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_save_with_nothing_changed_writes_nothing_and_a_change_writes_again()
    {
        FileSettingsStore store = Open();
        store.SetInt("a", 1);
        store.Save();
        DateTime written = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Setting an old write time by hand makes a rewrite visible even when both saves fall
        // within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(SettingsPath, written);

        store.Save();
        Assert.Equal(written, File.GetLastWriteTimeUtc(SettingsPath));

        store.SetInt("a", 2);
        store.Save();
        Assert.NotEqual(written, File.GetLastWriteTimeUtc(SettingsPath));
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void A_failed_save_logs_one_line_with_the_file_and_the_reason_and_a_later_save_still_writes()
    {
        FileSettingsStore store = Open();
        store.SetInt("a", 1);
        // Unlike the simulated crash, this exception is one that Save handles: it logs a line,
        // removes the temporary file and returns normally.
        store.ReplaceFile = (_, _) => throw new UnauthorizedAccessException("Access to the path is denied.");

        store.Save();

        LogRecord error = Assert.Single(_logger.Records);
        Assert.Equal($"Could not save settings to {SettingsPath}: Access to the path is denied.", error.Message);
        Assert.Empty(Leftovers());

        store.ReplaceFile = static (temp, target) => File.Move(temp, target, overwrite: true);
        // Nothing was set since the failure, so this passes only if a failed save leaves the
        // change pending; otherwise it would be skipped as having nothing to write.
        store.Save();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void Text_kept_aside_goes_to_a_new_dated_file_named_after_its_key()
    {
        FileSettingsStore store = Open();

        string first = store.KeepAside("PlayerData", "stored text");
        // Slashes become underscores while the dots stay, so the name can't lead out of the data
        // folder.
        string second = store.KeepAside("../odd/name", "more");

        Assert.Equal(_dir.Combine("PlayerData.corrupt-" + Stamp), first);
        Assert.Equal("stored text", File.ReadAllText(first));
        Assert.Equal(_dir.Combine(".._odd_name.corrupt-" + Stamp), second);
        // The same key within the same second gets a "-1" suffix, so the earlier text is kept.
        Assert.Equal(first + "-1", store.KeepAside("PlayerData", "again"));
        Assert.Equal("stored text", File.ReadAllText(first));
    }

    /// <summary>
    /// The pattern needs a part between the settings name and ".tmp", as the store's own temporary
    /// files have.
    /// </summary>
    private string[] Leftovers() => Directory.GetFiles(_dir.Path, FileSettingsStore.FileName + ".*.tmp");

    private FileSettingsStore Open() => new(_dir.Path, _logger, new FixedTimeProvider(_now));

    /// <summary>
    /// It derives directly from Exception so that it passes through the handling Save has for file
    /// errors, as a real crash would skip the cleanup.
    /// </summary>
    private sealed class SimulatedCrashException : Exception
    {
    }
}
