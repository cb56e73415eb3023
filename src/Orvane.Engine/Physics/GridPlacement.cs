namespace Orvane.Engine.Physics;

/// <summary>Where the query grid has filed a collider, and whether it waits to be brought up to date.</summary>
internal struct GridPlacement
{
    /// <summary>In the grid: in cells, or in the oversized list.</summary>
    public bool Filed;

    /// <summary>Filed in the list of shapes too large (or not finite) for cells, tested by every query.</summary>
    public bool Oversized;

    /// <summary>In the system's moved list: its transform, shape or registration changed since its last sync.</summary>
    public bool Pending;

    public int X0;
    public int Y0;
    public int X1;
    public int Y1;

    /// <summary>The first of the collider's cell links (chained through each link's next-of-owner), or -1.</summary>
    public int FirstLink;

    /// <summary>Position in the oversized list while <see cref="Oversized"/>.</summary>
    public int OversizedIndex;
}
