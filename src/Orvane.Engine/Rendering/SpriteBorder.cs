namespace Orvane.Engine.Rendering;

/// <summary>Nine-slice borders of a sprite in pixels: the edges that keep their size when the picture is stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder None => default;

    /// <summary>Whether any border is set.</summary>
    public bool IsSet => Left > 0f || Bottom > 0f || Right > 0f || Top > 0f;
}
