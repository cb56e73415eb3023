using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// Holds the controllers that live for the whole run. The first hub adopts the first container it
/// finds and keeps it across scene loads; containers brought in by later scenes are destroyed.
/// </summary>
public sealed class StaticObjectsContainer : Behaviour
{
    /// <summary>The node whose children (two levels) are the long-lived controllers.</summary>
    public SceneObject? staticControllersParent;
}
