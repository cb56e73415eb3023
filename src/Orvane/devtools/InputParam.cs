using System;
using System.Globalization;

namespace _OrvaneModules;

/// <summary>One input field of a console entry: its label and its value, shown and typed as text.</summary>
public sealed class InputParam
{
    public InputParam()
    {
    }

    public InputParam(string label, object? value)
    {
        this.label = label ?? string.Empty;
        this.value = value;
    }

#pragma warning disable IDE1006 // names kept as the console's design gives them
    /// <summary>Shown before the field as label + ": " (nothing when empty).</summary>
    public string label = string.Empty;

    /// <summary>The value; once the field has been typed in, the typed text.</summary>
    public object? value;
#pragma warning restore IDE1006

    /// <summary>The value as the field shows it (invariant culture).</summary>
    public string Text => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
