using System;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The secure store: every value goes through <see cref="SecurityPlayerPrefs"/> as text
/// (digested names, encrypted values with an integrity digest). A value that fails its
/// checks reads as absent, so its default is returned.
/// </summary>
public sealed class SecurePlayerPrefsModule : IDataService
{
    private readonly SecurityPlayerPrefs _prefs;
    private readonly IJsonService _json;

    /// <summary>A secure store over <paramref name="store"/> with the given key material settings (the defaults when null).</summary>
    public SecurePlayerPrefsModule(ISettingsStore store, IJsonService json, SecurityPlayerPrefsSettings? settings = null)
        : this(new SecurityPlayerPrefs(store, settings), json)
    {
    }

    public SecurePlayerPrefsModule(SecurityPlayerPrefs prefs, IJsonService json)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(json);
        _prefs = prefs;
        _json = json;
    }

    /// <summary>The secure format underneath, for deleting keys.</summary>
    public SecurityPlayerPrefs Prefs => _prefs;

    public void SetInt(string key, int value) => _prefs.SetInt(key, value);

    public void SetBool(string key, bool value) => _prefs.SetInt(key, value ? 1 : 0);

    public void SetFloat(string key, float value) => _prefs.SetFloat(key, value);

    public void SetString(string key, string value) => _prefs.SetString(key, value);

    public void SetObject(string key, object? value) => _prefs.SetString(key, _json.ToJson(value));

    public int GetInt(string key, int defaultValue) => _prefs.GetInt(key, defaultValue);

    /// <summary>The stored integer is not 0; <paramref name="defaultValue"/> when absent or rejected.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        int value = _prefs.GetInt(key, -1);
        return value == -1 ? defaultValue : value != 0;
    }

    public float GetFloat(string key, float defaultValue) => _prefs.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => _prefs.GetString(key, defaultValue);

    /// <summary>The object read from the stored JSON; <paramref name="defaultValue"/> itself when absent, rejected, empty or unreadable.</summary>
    public T GetObject<T>(string key, T defaultValue) =>
        _json.TryFromJson(_prefs.GetSecurityValue(key), out T? value) ? value : defaultValue;

    public void Save() => _prefs.Save();

    public void Load(Action? callback)
    {
    }

    /// <summary>Whether a non-empty value that passes the checks is stored.</summary>
    public bool HasKey(string key) => _prefs.HasKey(key);
}
