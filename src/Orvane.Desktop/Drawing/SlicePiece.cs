using Orvane.Engine;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// One of the nine parts of a sliced picture: where it goes (<see cref="Destination"/>, in the
/// y-up space of the rectangle being filled) and which part of the sprite it shows, as fractions
/// of the sprite from its top-left corner (x right, y down).
/// </summary>
public readonly record struct SlicePiece(Rect Destination, float SourceX0, float SourceY0, float SourceX1, float SourceY1);
