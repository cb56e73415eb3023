namespace Orvane.Engine.Ui;

/// <summary>
/// The tints of a button or field by state, multiplied by <see cref="ColorMultiplier"/> and faded
/// over <see cref="FadeDuration"/> seconds of real time.
/// </summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    /// <summary>White, a light grey on hover, a darker grey when pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint for <paramref name="state"/>.</summary>
    public Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return new Color(c.R * ColorMultiplier, c.G * ColorMultiplier, c.B * ColorMultiplier, c.A * ColorMultiplier);
    }
}
