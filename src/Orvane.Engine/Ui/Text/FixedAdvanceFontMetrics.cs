using System;

namespace Orvane.Engine.Ui;

/// <summary>
/// Every character (spaces included) advances the same fraction of the font size: the metrics of
/// a headless world, whose results are easy to work out by hand. Defaults: advance 0.5, line
/// height 1.2 and ascent 0.9 times the font size.
/// </summary>
public sealed class FixedAdvanceFontMetrics : IFontMetrics
{
    public float Advance { get; init; } = 0.5f;

    public float LineHeightFactor { get; init; } = 1.2f;

    public float AscentFactor { get; init; } = 0.9f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;

    public float Ascent(float fontSize) => AscentFactor * fontSize;
}
