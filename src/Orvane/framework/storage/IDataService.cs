using System;

namespace Orvane;

/// <summary>
/// A typed key-value store over the persistent settings store; objects are stored as JSON.
/// Getters return the given default for absent (or, in the secure store, rejected) values.
/// </summary>
public interface IDataService
{
    void SetInt(string key, int value);

    void SetBool(string key, bool value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void SetObject(string key, object? value);

    int GetInt(string key, int defaultValue);

    bool GetBool(string key, bool defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    T GetObject<T>(string key, T defaultValue);

    /// <summary>Flushes the underlying store to permanent storage.</summary>
    void Save();

    /// <summary>Does nothing: values are read on demand, and <paramref name="callback"/> is never called.</summary>
    void Load(Action? callback);

    bool HasKey(string key);
}
