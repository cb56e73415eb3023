namespace Orvane.Desktop.Art;

/// <summary>Where a sprite sits in the atlas page, its pivot (fractions of its size) and its nine-slice borders.</summary>
public sealed record AtlasRegion(string Name, int X, int Y, int Width, int Height, float PivotX, float PivotY, SliceBorders? Slice)
{
    /// <summary>The pivot in pixels from the sprite's top-left corner.</summary>
    public (float X, float Y) Origin => (PivotX * Width, PivotY * Height);
}
