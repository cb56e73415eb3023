using Orvane.Engine;

namespace Orvane.Desktop.Showcase;

/// <summary>The colours the showcase paints with (sprites bring their own).</summary>
public static class ShowcasePalette
{
    /// <summary>Deep space behind everything (the host's clear colour).</summary>
    public static readonly Color Space = Color.FromHex("#050814");
}
