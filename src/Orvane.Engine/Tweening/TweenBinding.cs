using Orvane.Engine.Scene;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The object a tween belongs to, resolved once to the scene object (and component) whose lifetime and
/// activation govern the tween.
/// </summary>
internal sealed class TweenBinding
{
    private int _epoch;

    public object? Target { get; private set; }

    public SceneObject? Object { get; private set; }

    public Behaviour? Component { get; private set; }

    /// <summary>Kill (not hold) the tween once the object has been deactivated since it was bound.</summary>
    public bool KillOnDeactivate { get; set; }

    /// <summary>The object stopped being active in the hierarchy at some point since binding (even if active again).</summary>
    public bool Deactivated => Object != null && (Object.ActivationEpoch != _epoch || !Object.ActiveInHierarchy);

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
        _epoch = obj?.ActivationEpoch ?? 0;
    }

    public void Clear()
    {
        Set(null);
        KillOnDeactivate = false;
    }
}
