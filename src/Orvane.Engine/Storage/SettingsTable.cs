using System;
using System.Collections.Generic;

namespace Orvane.Engine.Storage;

/// <summary>
/// The in-memory key-value table shared by the settings stores. Each key holds one value of
/// one kind; a read of another kind or of a missing key yields the caller's default.
/// </summary>
internal sealed class SettingsTable
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, SettingValue>> Entries => _values;

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, SettingKind.Int, out SettingValue value) ? value.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, SettingKind.Float, out SettingValue value) ? value.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, SettingKind.String, out SettingValue value) ? value.StringValue! : defaultValue;

    public void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.OfString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public void Clear() => _values.Clear();

    /// <summary>Replaces this table's contents with a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(SettingsTable other)
    {
        _values.Clear();
        foreach (KeyValuePair<string, SettingValue> entry in other._values)
        {
            _values.Add(entry.Key, entry.Value);
        }
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }
}
