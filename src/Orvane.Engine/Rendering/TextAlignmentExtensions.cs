namespace Orvane.Engine.Rendering;

/// <summary>The horizontal and vertical parts of a <see cref="TextAlignment"/> as fractions.</summary>
public static class TextAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this TextAlignment alignment) => ((int)alignment % 3) * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower (measured downwards from the top).</summary>
    public static float Vertical(this TextAlignment alignment) => ((int)alignment / 3) * 0.5f;
}
