namespace Orvane.Engine.Ui;

/// <summary>What a <see cref="ScrollView"/> does at the ends of its content.</summary>
public enum ScrollEdgeMode
{
    /// <summary>
    /// The content can be pulled past an end with growing resistance, never by more than half the
    /// viewport, and springs back (critically damped) once let go.
    /// </summary>
    Elastic = 0,

    /// <summary>The content stops hard at the ends.</summary>
    Clamped = 1,
}
