namespace Orvane.Engine.Ui;

/// <summary>
/// The box and rules text is laid out in: box size, whether lines wrap at the box width, whether
/// lines that do not fit the box height are dropped, alignment in the box, and line spacing.
/// </summary>
public readonly record struct TextLayoutSettings(float BoxWidth, float BoxHeight, bool Wrap, bool Truncate, Rendering.TextAlignment Alignment, float LineSpacing = 1f);
