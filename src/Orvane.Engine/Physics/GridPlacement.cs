namespace Orvane.Engine.Physics;

/// <summary>Where the broad phase last filed a collider: the build it belongs to and its cell range.</summary>
internal struct GridPlacement
{
    /// <summary>The grid build that filed the collider (0: never).</summary>
    public int Build;

    /// <summary>Filed in the list of shapes too large for cells, tested against everything.</summary>
    public bool Oversized;

    /// <summary>Moved out of its cells (or registered) since the build; the queries test it directly.</summary>
    public bool Loose;

    public int X0;
    public int Y0;
    public int X1;
    public int Y1;
}
