namespace Orvane.Engine.Ui;

/// <summary>
/// One thing the overlay draws, in screen pixels (top-left origin, y down), clipped to
/// <see cref="Clip"/> when <see cref="IsClipped"/>. Text commands carry their layout: runs are placed
/// from the rectangle's top-left corner and drawn in <see cref="Color"/> unless they carry a colour
/// of their own, outlined per <see cref="Style"/>.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, Color Color, Rect Clip, bool IsClipped, TextLayout? Text, GuiStyle? Style);
