using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// Finds the world object under a screen point (for example through a camera and the physics
/// shapes) so pointer handlers on world objects get events when no interface element is hit.
/// </summary>
public interface IWorldRaycaster
{
    /// <summary>The world object under <paramref name="screenPosition"/>, or null.</summary>
    SceneObject? Raycast(Vector2 screenPosition);
}
