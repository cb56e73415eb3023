using System.Numerics;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Whatever draws a scene's background tells the colour found at a screen point. The engine cannot read
/// pixels back after drawing, so the adaptive text colour asks the first live source instead.
/// </summary>
public interface IBackgroundColorSource
{
    /// <summary>The background colour at <paramref name="pixel"/> (screen pixels from the bottom-left corner).</summary>
    Color GetBackgroundColor(Vector2 pixel);
}
