using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Orvane.Engine.Logging;

namespace Orvane.Engine.Storage;

/// <summary>
/// The settings store kept in one JSON file, <see cref="FileName"/>, in the data folder.
/// The file is read once when the store is created; changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically (a complete temporary file is
/// written and flushed beside it, then renamed over it), so a crash at any moment leaves
/// either the old file or the new one. A save with nothing changed since the last one writes
/// nothing. Only regular files are read or replaced: a corrupt, oversized or unreadable file,
/// or a directory, FIFO, device or socket in its place, is moved aside, logged as an error and
/// the store starts empty; nothing here throws at the game.
/// </summary>
public sealed partial class FileSettingsStore : ISettingsStore, ISettingsArchive
{
    /// <summary>The name of the settings file inside the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read (64 MiB); a larger one is set aside as corrupt.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const string TempSuffix = ".tmp";

    private readonly SettingsTable _values = new();
    private readonly Logger _logger;
    private readonly TimeProvider _time;

    // Top-level members of the file this format does not know; written back on every save.
    private Dictionary<string, JsonElement>? _unknownMembers;

    // Whether the values differ from what the file holds: an unchanged store has nothing to write.
    private bool _dirty;

    // Set when a bad file could not be moved aside: saving would then overwrite it.
    private string? _saveBlockedReason;

    /// <summary>Opens the store of <paramref name="dataFolder"/> and reads its file, if any.</summary>
    /// <param name="dataFolder">The folder holding the settings file (see <see cref="DataFolder"/>).</param>
    /// <param name="logger">Receives the errors of reading and saving.</param>
    /// <param name="timeProvider">Dates the names of files moved or kept aside; the system clock when null.</param>
    public FileSettingsStore(string dataFolder, Logger logger, TimeProvider? timeProvider = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(logger);
        _logger = logger;
        _time = timeProvider ?? TimeProvider.System;
        FolderPath = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(FolderPath, FileName);
        Load();
    }

    /// <summary>The folder holding the settings file.</summary>
    public string FolderPath { get; }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Which setting chose the data folder (<see cref="DataFolder.DescribeOrigin(string?)"/>), named when a
    /// save cannot use the folder, so the message says what to change; null when the folder was given directly.
    /// </summary>
    public string? FolderOrigin { get; init; }

    /// <summary>
    /// The last step of a save: moves the finished temporary file (first argument) over the
    /// settings file (second). Replaceable so a test can simulate a crash just before it.
    /// </summary>
    internal Action<string, string> ReplaceFile { get; set; } = static (temp, target) => File.Move(temp, target, overwrite: true);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _values.Set(key, SettingValue.OfInt(value));
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        _values.Set(key, SettingValue.OfFloat(value));
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        _values.SetString(key, value);
        _dirty = true;
    }

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key)
    {
        _values.Delete(key);
        _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes every value to the settings file atomically, when anything changed since the file was
    /// read or last saved. A failure (disk full, no permission) is logged as one error naming the file
    /// and the reason; the values stay in memory, still to be saved, and the previous file is left as it was.
    /// </summary>
    public void Save()
    {
        if (!_dirty)
        {
            return;
        }

        if (_saveBlockedReason is not null)
        {
            _logger.Error($"Settings not saved to {FilePath}: {_saveBlockedReason}");
            return;
        }

        byte[] bytes = SettingsFile.Serialize(_values, _unknownMembers);

        // A name no earlier run can have left behind, so a stray file or folder there cannot block saving.
        string temp = FilePath + "." + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
            Directory.CreateDirectory(FolderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string origin = FolderOrigin is null ? string.Empty : " (from " + FolderOrigin + ")";
            _logger.Error($"Could not save settings to {FilePath}: the data folder {FolderPath}{origin} cannot be used ({e.Message})");
            return;
        }

        try
        {
            if (!ClearTarget())
            {
                return;
            }

            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            ReplaceFile(temp, FilePath);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Error($"Could not save settings to {FilePath}: {e.Message}");
            TryDelete(temp);
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> to <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> in the data folder
    /// (the name cleaned of path characters; a number added when the name is taken), flushed to disk.
    /// </summary>
    public string KeepAside(string name, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(text);
        Directory.CreateDirectory(FolderPath);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        string baseName = Path.Combine(FolderPath, SafeFileName(name) + CorruptInfix + Stamp());
        for (int attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            string path = AsideName(baseName, attempt);
            try
            {
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path))
            {
                // Taken (by an earlier copy in the same second): try the next name.
            }
        }

        throw new IOException("no free name for a copy of " + name + " in " + FolderPath);
    }

    private static string SafeFileName(string name)
    {
        char[] chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            char c = chars[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
            {
                chars[i] = '_';
            }
        }

        return new string(chars);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: the next start removes leftover temporary files.
        }
    }
}
