using System.Numerics;

namespace Orvane.Engine.Rendering;

/// <summary>
/// What the engine knows of a picture without drawing it: its size in pixels, how many pixels make
/// one world unit, its pivot (0..1 from the bottom-left corner) and its nine-slice borders.
/// </summary>
public sealed record SpriteInfo(string Name, float PixelWidth, float PixelHeight)
{
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The point the sprite is placed by, 0..1 from the bottom-left corner; the centre unless told.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public SpriteBorder Border { get; init; }

    /// <summary>Where the picture lies in its texture, in texture pixels; set by the host once it has packed its atlas.</summary>
    public Rect? TextureRect { get; init; }

    /// <summary>The size in pixels of the texture holding the picture; set with <see cref="TextureRect"/>.</summary>
    public Vector2 TextureSize { get; init; }

    /// <summary>Width over height.</summary>
    public float Aspect => PixelHeight > 0f ? PixelWidth / PixelHeight : 1f;

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);
}
