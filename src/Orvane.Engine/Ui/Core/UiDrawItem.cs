namespace Orvane.Engine.Ui;

/// <summary>
/// One graphic to draw with its final colour (own colour, button tint and group opacity multiplied)
/// and, when <see cref="IsClipped"/>, the screen rectangle (pixels, top-left corner) to clip it to.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Color Color, Rect Clip, bool IsClipped);
