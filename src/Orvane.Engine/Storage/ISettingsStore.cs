namespace Orvane.Engine.Storage;

/// <summary>
/// The persistent key-value settings store. Each key holds one value of one kind
/// (integer, float or string); reading a key as another kind, or a missing key,
/// yields the default. Changes live in memory until <see cref="Save"/>.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Whether any value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change to disk atomically.</summary>
    void Save();
}
