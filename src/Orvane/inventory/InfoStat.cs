using System.Globalization;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>One labelled value of the item information screen, written through its format.</summary>
public sealed class InfoStat : _BaseBehaviour
{
#pragma warning disable IDE1006 // names kept as the inventory screens' design gives them
    public Text? _textMesh;

    /// <summary>The row's text with one placeholder for the value.</summary>
    public string _textFormat = "{0}";

    /// <summary>How a decimal value is written before it goes into the row's text.</summary>
    public string _floatFormat = "0.#";
#pragma warning restore IDE1006

    /// <summary>What the row shows now.</summary>
    public string Value => _textMesh?.Content ?? string.Empty;

    /// <summary>Writes a whole number through the row's format.</summary>
    public void SetValue(int value) => Write(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Writes <paramref name="value"/> with the decimal format, then through the row's format.</summary>
    public void SetValue(float value) => Write(value.ToString(_floatFormat, CultureInfo.InvariantCulture));

    private void Write(string value)
    {
        if (_textMesh != null)
        {
            _textMesh.Content = string.Format(CultureInfo.InvariantCulture, _textFormat, value);
        }
    }
}
