namespace Orvane.Engine.Ui;

/// <summary>
/// A piece of one line in one style, placed: <see cref="X"/> from the left of the text box and
/// <see cref="Top"/> and <see cref="Baseline"/> measured down from its top. The host draws
/// <see cref="Text"/> at that place in size <see cref="Size"/>, bold when <see cref="Bold"/>, in
/// <see cref="Color"/> (null: the text's own colour), or, for an inline sprite, the sprite
/// <see cref="SpriteName"/> in a box <see cref="Width"/> by <see cref="Size"/> from the top.
/// </summary>
public readonly record struct TextGlyphRun(string Text, float X, float Top, float Baseline, float Width, float Size, Color? Color, bool Bold, string? SpriteName, int Line)
{
    public bool IsSprite => SpriteName != null;
}
