using System;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>The normal store: values in the clear in the settings store, objects as JSON text.</summary>
public sealed class PlayerPrefsModule : IDataService
{
    private readonly ISettingsStore _store;
    private readonly IJsonService _json;

    public PlayerPrefsModule(ISettingsStore store, IJsonService json)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(json);
        _store = store;
        _json = json;
    }

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    /// <summary>Stores 1 or 0 as an integer.</summary>
    public void SetBool(string key, bool value) => _store.SetInt(key, value ? 1 : 0);

    public void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public void SetString(string key, string value) => _store.SetString(key, value);

    public void SetObject(string key, object? value) => _store.SetString(key, _json.ToJson(value));

    public int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    /// <summary>The stored integer is not 0; <paramref name="defaultValue"/> when absent (−1 marks absence).</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        int value = _store.GetInt(key, -1);
        return value == -1 ? defaultValue : value != 0;
    }

    public float GetFloat(string key, float defaultValue) => _store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => _store.GetString(key, defaultValue);

    /// <summary>The object read from the stored JSON; <paramref name="defaultValue"/> when absent, empty or unreadable.</summary>
    public T GetObject<T>(string key, T defaultValue)
    {
        string text = _store.GetString(key, string.Empty);
        return _json.TryFromJson(text, out T? value) ? value : defaultValue;
    }

    public void Save() => _store.Save();

    public void Load(Action? callback)
    {
    }

    public bool HasKey(string key) => _store.HasKey(key);
}
