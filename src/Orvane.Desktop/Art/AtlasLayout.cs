using System.Collections.Generic;

namespace Orvane.Desktop.Art;

/// <summary>The page size chosen by <see cref="AtlasPacker"/> and the top-left corner of each rectangle, in input order.</summary>
public sealed record AtlasLayout(int Width, int Height, IReadOnlyList<(int X, int Y)> Positions);
