/*
 * Tags each setting with its kind, so SettingsTable can answer a read of another kind with the
 * default and SettingsFile can pick the JSON member to write.
 */
namespace Orvane.Engine.Storage;

/// <summary>One stored setting: exactly one kind and its value.</summary>
internal readonly struct SettingValue
{
    private SettingValue(SettingKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public SettingKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>
    /// Null for Int and Float, so check Kind before reading.
    /// </summary>
    public string? StringValue { get; }

    public static SettingValue OfInt(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue OfFloat(float value) => new(SettingKind.Float, 0, value, null);

    /// <summary>
    /// Does not check for null; callers rule it out first, because SettingsTable.GetString returns
    /// the string as non-null.
    /// </summary>
    public static SettingValue OfString(string value) => new(SettingKind.String, 0, 0f, value);
}
