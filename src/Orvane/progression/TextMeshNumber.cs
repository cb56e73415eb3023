using System.Globalization;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>Writes a number into a text through a format ("{0}" by default).</summary>
public sealed class TextMeshNumber : _BaseBehaviour
{
#pragma warning disable IDE1006 // names kept as the currency views' design gives them
    /// <summary>The text written; the one on the same object when not set.</summary>
    public Text? _textMesh;

    public string _textFormat = "{0}";
#pragma warning restore IDE1006

    /// <summary>The text becomes the format with <paramref name="number"/>.</summary>
    public void SetNumber(int number)
    {
        _textMesh ??= SingleGet<Text>();
        if (_textMesh != null)
        {
            _textMesh.Content = string.Format(CultureInfo.InvariantCulture, _textFormat, number);
        }
    }
}
