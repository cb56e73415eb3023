namespace Orvane.Desktop.Art;

/// <summary>
/// The bounds every recipe keeps, checked when recipes are read. Recipes are drawn at every
/// start, so a count or size written with a few zeros too many would cost seconds and
/// gigabytes each time; the bounds are several times what the art set uses and far below
/// what hurts start-up.
/// </summary>
public static class RecipeLimits
{
    /// <summary>The largest canvas side, in pixels.</summary>
    public const int MaxCanvasSide = 1024;

    /// <summary>The most pixels all canvases may cover together: one full page of the atlas.</summary>
    public const long MaxTotalPixels = (long)AtlasPacker.DefaultMaxSide * AtlasPacker.DefaultMaxSide;

    /// <summary>
    /// The most painting work all recipes together may take, in pixels painted as
    /// <see cref="RecipeBudget"/> estimates it: about 25 times what the art set takes, a fraction
    /// of a second on one core.
    /// </summary>
    public const long MaxPaintedPixels = 256_000_000;

    /// <summary>The most layers of one sprite.</summary>
    public const int MaxLayers = 32;

    /// <summary>The most colour variants of one sprite.</summary>
    public const int MaxVariants = 32;

    /// <summary>The most points of a polygon or polyline.</summary>
    public const int MaxPoints = 512;

    /// <summary>The most points of a star.</summary>
    public const int MaxStarPoints = 128;

    /// <summary>The most dots of a scatter layer.</summary>
    public const int MaxScatterDots = 2048;

    /// <summary>The largest magnitude of a position or length, in pixels: four of the largest canvases.</summary>
    public const float MaxCoordinate = 4 * MaxCanvasSide;

    /// <summary>The widest outline, in pixels.</summary>
    public const float MaxStrokeWidth = 256f;

    /// <summary>The largest blur or glow radius (Gaussian sigma), in pixels.</summary>
    public const float MaxBlur = 128f;

    /// <summary>The widest glow spread, in pixels.</summary>
    public const float MaxGlowSpread = 256f;

    /// <summary>The largest rotation either way, in degrees.</summary>
    public const float MaxRotation = 360f;
}
