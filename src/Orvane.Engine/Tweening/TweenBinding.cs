using Orvane.Engine.Scene;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The object a tween belongs to, resolved once to the scene object (and component) whose lifetime and
/// activation govern the tween.
/// </summary>
internal sealed class TweenBinding
{
    public object? Target { get; private set; }

    public SceneObject? Object { get; private set; }

    public Behaviour? Component { get; private set; }

    /// <summary>The bound object or component is destroyed, or its object is marked for destruction.</summary>
    public bool Gone =>
        (Component != null && Component.IsDestroyed)
        || (Object != null && (Object.IsDestroyed || Object.IsDestroying));

    /// <summary>The bound object exists but is not active in the hierarchy.</summary>
    public bool Inactive => Object != null && !Object.ActiveInHierarchy;

    /// <summary>Binds to <paramref name="target"/>; a component that is on no object is refused.</summary>
    public void Set(object? target)
    {
        SceneObject? obj = target switch
        {
            SceneObject o => o,
            Behaviour b => b.IsDestroyed ? null : b.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
        Target = target;
        Component = target as Behaviour;
        Object = obj;
    }
}
