namespace Orvane.Engine.Storage;

/// <summary>
/// A settings store that keeps everything in memory, with the same semantics as the file
/// store: changes are working values until <see cref="Save"/> commits them, and
/// <see cref="Reopen"/> stands in for a restart by opening a store with only what was saved.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _working = new();
    private readonly SettingsTable _saved = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _working.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _working.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _working.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _working.Set(key, SettingValue.OfInt(value));

    public void SetFloat(string key, float value) => _working.Set(key, SettingValue.OfFloat(value));

    public void SetString(string key, string value) => _working.SetString(key, value);

    public bool HasKey(string key) => _working.HasKey(key);

    public void DeleteKey(string key) => _working.Delete(key);

    public void DeleteAll() => _working.Clear();

    /// <summary>Commits the working values; they survive <see cref="Reopen"/>.</summary>
    public void Save()
    {
        _saved.CopyFrom(_working);
        SaveCount++;
    }

    /// <summary>A new store holding only what was saved here, as after a restart.</summary>
    public MemorySettingsStore Reopen()
    {
        var reopened = new MemorySettingsStore();
        reopened._saved.CopyFrom(_saved);
        reopened._working.CopyFrom(_saved);
        return reopened;
    }
}
