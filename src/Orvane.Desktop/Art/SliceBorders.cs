namespace Orvane.Desktop.Art;

/// <summary>Nine-slice borders in pixels: the corners keep their size, the edges and middle stretch.</summary>
public readonly record struct SliceBorders(int Left, int Top, int Right, int Bottom);
