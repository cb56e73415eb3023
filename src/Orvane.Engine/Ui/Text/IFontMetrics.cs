using System;

namespace Orvane.Engine.Ui;

/// <summary>
/// Text measurement the host supplies from its real font, so line breaking and preferred sizes in
/// the engine match what is drawn. Sizes are in the units of the text (canvas units for interface
/// text, pixels for the immediate-mode overlay).
/// </summary>
public interface IFontMetrics
{
    /// <summary>The advance width of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from a line's top to its baseline.</summary>
    float Ascent(float fontSize);
}
