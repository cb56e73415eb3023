namespace Orvane.Desktop.Art;

/// <summary>A gradient fill: "linear" from one point to another, or "radial" about a centre.</summary>
public sealed class RecipeGradient
{
    public string? Type { get; init; }

    public float[]? From { get; init; }

    public float[]? To { get; init; }

    public float[]? Center { get; init; }

    public float? Radius { get; init; }

    /// <summary>At least two colours.</summary>
    public string[]? Colors { get; init; }

    /// <summary>Positions of the colours, 0 to 1 ascending; evenly spread when absent.</summary>
    public float[]? Stops { get; init; }
}
