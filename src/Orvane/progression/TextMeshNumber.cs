using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Ui;
using Orvane.Gameplay;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the currency views' design gives them

/// <summary>
/// Writes a number into a text through a format ("{0}" writes the plain decimal number). Texts are reused:
/// the plain form comes from one shared cache made ready for the numbers a balance usually shows, and any
/// other format keeps the few texts it made last, so a counter that changes during a battle allocates
/// nothing once warm.
/// </summary>
public sealed class TextMeshNumber : _BaseBehaviour
{
    /// <summary>Plain numbers made ready on first use: 0 up to this count − 1.</summary>
    public const int PrewarmedPlainNumbers = 4096;

    /// <summary>The plain format.</summary>
    public const string PlainFormat = "{0}";

    // Texts of another format kept per number text; past this many the oldest go.
    private const int FormattedCacheSize = 32;

    private static NumberTextCache? s_PlainTexts;

    /// <summary>The text written to; the one on this object when not set.</summary>
    public Text? _textMesh;

    /// <summary>The format the number is written with; {0} is the number.</summary>
    public string _textFormat = "{0}";

    private readonly Dictionary<int, string> _formatted = new();
    private string? _formattedFor;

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

        text.Content = Format(number);
    }

    /// <summary>The text of <paramref name="number"/> in <see cref="_textFormat"/>, reused when made before.</summary>
    public string Format(int number)
    {
        if (string.Equals(_textFormat, PlainFormat, StringComparison.Ordinal))
        {
            return PlainTexts().Plain(number);
        }

        if (!ReferenceEquals(_formattedFor, _textFormat))
        {
            _formatted.Clear();
            _formattedFor = _textFormat;
        }

        if (!_formatted.TryGetValue(number, out string? text))
        {
            if (_formatted.Count >= FormattedCacheSize)
            {
                _formatted.Clear();
            }

            text = string.Format(CultureInfo.InvariantCulture, _textFormat, number);
            _formatted.Add(number, text);
        }

        return text;
    }

    private static NumberTextCache PlainTexts()
    {
        if (s_PlainTexts == null)
        {
            var cache = new NumberTextCache(capacity: 2 * PrewarmedPlainNumbers);
            cache.PrewarmPlain(PrewarmedPlainNumbers);
            s_PlainTexts = cache;
        }

        return s_PlainTexts;
    }
}

#pragma warning restore IDE1006
