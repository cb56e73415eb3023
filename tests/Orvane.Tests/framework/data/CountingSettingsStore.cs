/*
 * Passes settings calls through to an in-memory store and tallies string writes by key on the way.
 * Tests compare the tally before and after an action to see how often a record was really written,
 * while SaveCount shows the flushes of the inner store.
 */
using System.Collections.Generic;
using Orvane.Engine.Storage;

namespace Orvane.Tests.Framework;

/// <summary>A memory settings store that counts the string writes of every key.</summary>
internal sealed class CountingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public Dictionary<string, int> StringWrites { get; } = new();

    public int SaveCount => _inner.SaveCount;

    public int Writes(string key) => StringWrites.TryGetValue(key, out int n) ? n : 0;

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _inner.SetInt(key, value);

    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

    public void SetString(string key, string value)
    {
        // Writes gives 0 for a key not seen yet, so a first write stores 1 and a second stores 2,
        // even when the value is unchanged.
        StringWrites[key] = Writes(key) + 1;
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();

    public void Save() => _inner.Save();
}
