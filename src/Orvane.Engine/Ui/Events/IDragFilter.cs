using System.Numerics;

namespace Orvane.Engine.Ui;

/// <summary>
/// Lets a drag handler pass a drag it does not want to the next drag handler above it, as a list
/// that scrolls only up and down passes a sideways swipe to the paged view it sits in. Asked once,
/// when the press becomes a drag; when nothing above takes the drag, the nearest handler keeps it.
/// </summary>
public interface IDragFilter
{
    /// <summary>Whether this handler takes a drag that has travelled <paramref name="screenTravel"/> (screen pixels, y down) so far.</summary>
    bool TakesDrag(Vector2 screenTravel);
}
