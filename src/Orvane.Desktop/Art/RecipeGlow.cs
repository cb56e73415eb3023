namespace Orvane.Desktop.Art;

/// <summary>
/// A soft halo drawn blurred under the layer: along its outline when it has a stroke,
/// otherwise around its whole filled shape.
/// </summary>
public sealed class RecipeGlow
{
    /// <summary>Halo colour; the layer's stroke or fill colour when absent.</summary>
    public string? Color { get; init; }

    /// <summary>Blur radius in pixels (Gaussian sigma).</summary>
    public float? Radius { get; init; }

    /// <summary>Halo opacity, 0 to 1 (default 1).</summary>
    public float? Opacity { get; init; }

    /// <summary>Widens the halo's shape by this many pixels before blurring.</summary>
    public float? Spread { get; init; }
}
