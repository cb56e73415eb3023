using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Orvane.Engine.Logging;

namespace Orvane.Engine.Storage;

/// <summary>
/// The settings store kept in one JSON file, <see cref="FileName"/>, in the data folder.
/// The file is read once when the store is created; changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically (a complete temporary file is
/// written and flushed beside it, then renamed over it), so a crash at any moment leaves
/// either the old file or the new one. A corrupt or unreadable file is moved aside, logged
/// as an error and the store starts empty; nothing here throws at the game.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    /// <summary>The name of the settings file inside the data folder.</summary>
    public const string FileName = "settings.json";

    private const string TempSuffix = ".tmp";
    private const string CorruptInfix = ".corrupt-";
    private const int MaxAsideAttempts = 1000;

    private readonly SettingsTable _values = new();
    private readonly Logger _logger;
    private readonly TimeProvider _time;

    // Set when a bad file could not be moved aside: saving would then overwrite it.
    private string? _saveBlockedReason;

    /// <summary>Opens the store of <paramref name="dataFolder"/> and reads its file, if any.</summary>
    /// <param name="dataFolder">The folder holding the settings file (see <see cref="DataFolder"/>).</param>
    /// <param name="logger">Receives the errors of reading and saving.</param>
    /// <param name="timeProvider">Dates the name of a corrupt file moved aside; the system clock when null.</param>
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
    /// The last step of a save: moves the finished temporary file (first argument) over the
    /// settings file (second). Replaceable so a test can simulate a crash just before it.
    /// </summary>
    internal Action<string, string> ReplaceFile { get; set; } = static (temp, target) => File.Move(temp, target, overwrite: true);

    private string TempPath => FilePath + TempSuffix;

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _values.Set(key, SettingValue.OfInt(value));

    public void SetFloat(string key, float value) => _values.Set(key, SettingValue.OfFloat(value));

    public void SetString(string key, string value) => _values.SetString(key, value);

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key) => _values.Delete(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Writes every value to the settings file atomically. A failure (disk full, no
    /// permission) is logged as an error naming the file; the values stay in memory and the
    /// previous file is left as it was.
    /// </summary>
    public void Save()
    {
        if (_saveBlockedReason is not null)
        {
            _logger.Error($"Settings not saved to {FilePath}: {_saveBlockedReason}");
            return;
        }

        byte[] bytes = SettingsFile.Serialize(_values);
        string temp = TempPath;
        try
        {
            Directory.CreateDirectory(FolderPath);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            ReplaceFile(temp, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Error($"Could not save settings to {FilePath}", e);
            TryDelete(temp);
        }
    }

    private void Load()
    {
        // A temporary file left by a save that never reached its rename is incomplete or
        // superseded: the settings file itself is what was last saved.
        TryDelete(TempPath);

        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside("it could not be read (" + e.Message + ")");
            return;
        }

        try
        {
            SettingsFile.Parse(bytes, _values);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            MoveAside("it is corrupt (" + e.Message + ")");
        }
    }

    /// <summary>Renames the bad file to a dated name that no other file has, and logs it.</summary>
    private void MoveAside(string problem)
    {
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = FilePath + CorruptInfix + stamp;
        for (int attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            string aside = attempt == 0 ? baseName : baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, aside, overwrite: false);
                _logger.Error($"Settings file {FilePath} was not loaded because {problem}; moved it to {aside} and started with empty settings");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another file took the name between the check and the move: try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                BlockSaving(problem, e.Message);
                return;
            }
        }

        BlockSaving(problem, "no free name to move it to");
    }

    private void BlockSaving(string problem, string moveFailure)
    {
        _saveBlockedReason = "the existing file could not be loaded and could not be moved aside, so it is kept untouched";
        _logger.Error($"Settings file {FilePath} was not loaded because {problem}, and could not be moved aside ({moveFailure}); started with empty settings that will not be saved");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: the next save truncates the temporary file anyway.
        }
    }
}
