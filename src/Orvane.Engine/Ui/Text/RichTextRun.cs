namespace Orvane.Engine.Ui;

/// <summary>
/// A stretch of rich text in one style, or one inline sprite. <see cref="Color"/> is null where the
/// text keeps the element's own colour; <see cref="Size"/> is the font size in effect.
/// A sprite run names its sprite (<see cref="SpriteName"/>) or its place in the element's sprite
/// list (<see cref="SpriteIndex"/>, -1 when named).
/// </summary>
public readonly record struct RichTextRun(string Text, Color? Color, bool Bold, float Size, string? SpriteName = null, int SpriteIndex = -1)
{
    public bool IsSprite => SpriteName != null || SpriteIndex >= 0;
}
