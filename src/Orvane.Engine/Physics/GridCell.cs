namespace Orvane.Engine.Physics;

/// <summary>One cell of the query grid: its coordinates and the head of its list of links.</summary>
internal struct GridCell
{
    public int X;
    public int Y;

    /// <summary>The first link in the cell, or -1.</summary>
    public int Head;

    /// <summary>Links in the cell.</summary>
    public int Count;
}
