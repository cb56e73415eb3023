/*
 * Forwards each call to the dispatcher of the calling part's world; listeners are one-shot, so a
 * part must add its callback again after each trigger.
 */
using System;
using Orvane.Engine.Scene;

namespace Orvane.Observer;

/// <summary>Reaches the dispatcher of a part's world, creating it when needed.</summary>
public static class DispatcherExtensions
{
    public static void AddListener(this Behaviour listener, MessageID id, Action<object?> callback)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Dispatcher.For(listener.World).AddListener(id, callback);
    }

    public static void RemoveListener(this Behaviour listener, MessageID id, Action<object?> callback)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // With no live dispatcher, even a removal creates one, then finds nothing to remove.
        Dispatcher.For(listener.World).RemoveListener(id, callback);
    }

    public static void RemoveAllListeners(this Behaviour listener, MessageID id)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Dispatcher.For(listener.World).RemoveAllListeners(id);
    }

    /// <summary>
    /// Omitting the argument passes null to the callbacks, so they must accept it.
    /// </summary>
    public static void Trigger(this Behaviour sender, MessageID id, object? param = null)
    {
        ArgumentNullException.ThrowIfNull(sender);
        Dispatcher.For(sender.World).Trigger(id, param);
    }
}
