using System;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>How the uniform grids map a world box to the range of cells it touches.</summary>
internal static class GridCells
{
    /// <summary>Boxes with a corner beyond this many cells (or NaN) are not placed in cells.</summary>
    public const float CoordinateLimit = 1e8f;

    /// <summary>
    /// The inclusive cell range of <paramref name="box"/> for cells of size 1 / <paramref name="inverseCell"/>;
    /// false (and zeros) when a corner lies beyond <see cref="CoordinateLimit"/> cells or is NaN.
    /// </summary>
    public static bool TryRange(Aabb box, float inverseCell, out int x0, out int y0, out int x1, out int y1)
    {
        Vector2 lo = box.Min * inverseCell;
        Vector2 hi = box.Max * inverseCell;
        x0 = y0 = x1 = y1 = 0;
        if (!(lo.X > -CoordinateLimit && lo.Y > -CoordinateLimit && hi.X < CoordinateLimit && hi.Y < CoordinateLimit))
        {
            return false; // also false for NaN
        }

        x0 = (int)MathF.Floor(lo.X);
        y0 = (int)MathF.Floor(lo.Y);
        x1 = (int)MathF.Floor(hi.X);
        y1 = (int)MathF.Floor(hi.Y);
        return true;
    }

    /// <summary>Whether a collider spanning the range is small enough to be filed cell by cell rather than as oversized.</summary>
    public static bool FitsCells(int x0, int y0, int x1, int y1) =>
        ((long)(x1 - x0 + 1) * (y1 - y0 + 1)) <= SpatialGrid.MaxCellsPerCollider;
}
