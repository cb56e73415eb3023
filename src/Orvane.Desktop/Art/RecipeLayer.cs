namespace Orvane.Desktop.Art;

/// <summary>
/// One drawing step of a recipe. <see cref="Kind"/> says which geometry fields apply:
/// "polygon" and "polyline" (points), "circle" (center, radius), "ellipse" (center, radii),
/// "roundrect" (rect, corner), "star" (center, radius, inner, count) and "scatter" (count, seed,
/// sizes, area). Paint, effects and placement apply to every kind.
/// </summary>
public sealed class RecipeLayer
{
    public string? Kind { get; init; }

    /// <summary>Vertices as [x, y] pairs in canvas pixels.</summary>
    public float[][]? Points { get; init; }

    /// <summary>Points describe the right half from top to bottom; the left half is mirrored about the origin's x.</summary>
    public bool Symmetric { get; init; }

    /// <summary>Centre of a circle, ellipse or star.</summary>
    public float[]? Center { get; init; }

    public float? Radius { get; init; }

    /// <summary>Ellipse radii [rx, ry].</summary>
    public float[]? Radii { get; init; }

    /// <summary>Rectangle [x, y, width, height].</summary>
    public float[]? Rect { get; init; }

    /// <summary>Corner radius of a roundrect.</summary>
    public float? Corner { get; init; }

    /// <summary>Star points, or dots of a scatter.</summary>
    public int? Count { get; init; }

    /// <summary>Inner radius of a star.</summary>
    public float? Inner { get; init; }

    /// <summary>Seed of a scatter's dot placement.</summary>
    public int? Seed { get; init; }

    /// <summary>Smallest and largest dot radius of a scatter.</summary>
    public float[]? Sizes { get; init; }

    /// <summary>Area a scatter places its dots in, [x, y, width, height]; the canvas when absent.</summary>
    public float[]? Area { get; init; }

    /// <summary>Rotation in degrees, clockwise, about <see cref="Origin"/>.</summary>
    public float? Rotation { get; init; }

    /// <summary>Draws the shape this many times, turned evenly about <see cref="Origin"/>.</summary>
    public int? Repeat { get; init; }

    /// <summary>Centre of rotation, repeat and mirroring; the canvas centre when absent.</summary>
    public float[]? Origin { get; init; }

    /// <summary>Solid fill colour.</summary>
    public string? Fill { get; init; }

    /// <summary>Gradient fill; replaces <see cref="Fill"/>.</summary>
    public RecipeGradient? Gradient { get; init; }

    /// <summary>Outline colour.</summary>
    public string? Stroke { get; init; }

    /// <summary>Outline width in pixels (default 2 when a stroke is given).</summary>
    public float? StrokeWidth { get; init; }

    /// <summary>Outline corners: "miter", "round" (default) or "bevel".</summary>
    public string? Join { get; init; }

    /// <summary>A blurred copy of the shape drawn under it.</summary>
    public RecipeGlow? Glow { get; init; }

    /// <summary>Blurs the layer itself by this many pixels (Gaussian sigma).</summary>
    public float? Blur { get; init; }

    /// <summary>Layer opacity, 0 to 1.</summary>
    public float? Opacity { get; init; }

    /// <summary>How the layer combines with those below: "normal" (default), "add" or "screen".</summary>
    public string? Blend { get; init; }
}
