namespace Orvane.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about trigger contacts of the colliders on its own
/// object. Called once per fixed step after the fixed updates: <see cref="OnTriggerEnter"/> on the
/// first step two colliders overlap, <see cref="OnTriggerStay"/> on every later step they still do,
/// <see cref="OnTriggerExit"/> on the first step they no longer do, or at once when either collider
/// is disabled or its object deactivated (a deferred destroy: at the next step or when it happens).
/// Only enabled components on active objects are called; handlers on parent objects are not.
/// </summary>
public interface ITriggerHandler
{
    /// <summary><paramref name="other"/> started to overlap a collider of this object.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary><paramref name="other"/> still overlaps a collider of this object.</summary>
    void OnTriggerStay(Collider other);

    /// <summary><paramref name="other"/> stopped overlapping a collider of this object, or one of the two went away.</summary>
    void OnTriggerExit(Collider other);
}
