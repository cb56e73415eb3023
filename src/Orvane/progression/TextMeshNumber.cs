using System;
using System.Globalization;
using Orvane.Engine.Ui;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the currency views' design gives them

/// <summary>Writes a number into a text through a format ("{0}" writes the plain decimal number).</summary>
public sealed class TextMeshNumber : _BaseBehaviour
{
    /// <summary>The text written to; the one on this object when not set.</summary>
    public Text? _textMesh;

    /// <summary>The format the number is written with; {0} is the number.</summary>
    public string _textFormat = "{0}";

    /// <summary>The text written to, found on this object on first use when none was set.</summary>
    public Text? TextMesh => _textMesh ??= SceneObject.GetComponent<Text>();

    /// <summary>The text becomes <see cref="_textFormat"/> with <paramref name="number"/>.</summary>
    /// <exception cref="FormatException">The format is not a valid composite format.</exception>
    public void SetNumber(int number)
    {
        Text? text = TextMesh;
        if (text == null)
        {
            World.Logger.Warning("TextMeshNumber on \"" + Name + "\" has no text to write " + number.ToString(CultureInfo.InvariantCulture) + " into");
            return;
        }

        text.Content = string.Format(CultureInfo.InvariantCulture, _textFormat, number);
    }
}

#pragma warning restore IDE1006
