using Orvane.Engine;

namespace Orvane.Desktop.Showcase;

/// <summary>The colours the showcase paints with (sprites bring their own).</summary>
public static class ShowcasePalette
{
    /// <summary>Deep space behind everything (the camera's background).</summary>
    public static readonly Color Space = Color.FromHex("#050814");

    public static readonly Color Neon = Color.FromHex("#3DF2FF");

    public static readonly Color NeonFaded = Color.FromHex("#3D6BFF00");

    public static readonly Color Ember = Color.FromHex("#FF9A3D");

    public static readonly Color Pink = Color.FromHex("#FF5FA2");

    public static readonly Color Gold = Color.FromHex("#FFD34D");

    public static readonly Color Title = Color.FromHex("#7CF0FF");

    public static readonly Color Muted = Color.FromHex("#9FB4D8");

    /// <summary>The tint of the showcase's main button (the render tests look for it).</summary>
    public static readonly Color ButtonTint = Color.FromHex("#FF8CD9");

    /// <summary>The popup's dimming panel over the rest of the screen.</summary>
    public static readonly Color Dim = new(0f, 0.01f, 0.03f, 0.7f);
}
