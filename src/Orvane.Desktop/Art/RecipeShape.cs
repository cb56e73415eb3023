using SkiaSharp;

namespace Orvane.Desktop.Art;

/// <summary>One outline a layer draws, with the opacity it is drawn at (scatter dots vary).</summary>
internal readonly record struct RecipeShape(SKPath Path, float Alpha);
