namespace Orvane.Engine.Rendering;

/// <summary>How a sprite fills its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite's own size (pixels over pixels per unit), scaled by the transform.</summary>
    Simple = 0,

    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/> with the nine-slice borders kept at their size.</summary>
    Sliced = 1,
}
