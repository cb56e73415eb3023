namespace Orvane.Desktop.Drawing;

/// <summary>A part of a texture in texture coordinates: (U0, V0) at the top-left, (U1, V1) at the bottom-right.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The point at fractions (<paramref name="x"/> right, <paramref name="y"/> down) of the part.</summary>
    public System.Numerics.Vector2 At(float x, float y) => new(U0 + ((U1 - U0) * x), V0 + ((V1 - V0) * y));

    /// <summary>The sub-part between fractions x0..x1 (right) and y0..y1 (down).</summary>
    public UvRect Sub(float x0, float y0, float x1, float y1) =>
        new(U0 + ((U1 - U0) * x0), V0 + ((V1 - V0) * y0), U0 + ((U1 - U0) * x1), V0 + ((V1 - V0) * y1));

    /// <summary>The same part mirrored left to right and/or top to bottom.</summary>
    public UvRect Flipped(bool horizontally, bool vertically) =>
        new(horizontally ? U1 : U0, vertically ? V1 : V0, horizontally ? U0 : U1, vertically ? V0 : V1);
}
