using Microsoft.Xna.Framework;

namespace Orvane.Desktop.Display;

/// <summary>Colours the host itself paints.</summary>
public static class HostColors
{
    /// <summary>Deep space: the colour the logical picture is cleared to each frame.</summary>
    public static readonly Color Space = new(5, 8, 20);

    /// <summary>The bars around the letterboxed picture.</summary>
    public static readonly Color Bars = Color.Black;
}
