using System;
using System.Collections.Generic;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane.Observer;

/// <summary>
/// The message dispatcher: typed messages whose listeners are one-shot (a trigger calls every listener of
/// the message in the order they were added and then drops them). One instance per world, created on first
/// use as the object "Message Dispatcher" in the active scene; when that object goes, the listeners go
/// with it and the next use creates a new one.
/// </summary>
public sealed class Dispatcher : Behaviour
{
    /// <summary>The name of the dispatcher's object.</summary>
    public const string ObjectName = "Message Dispatcher";

    private static Dispatcher? _instance;

#pragma warning disable IDE1006 // name kept as the dispatcher's design gives it
    private readonly Dictionary<MessageID, List<Action<object?>>> listeners = new();
#pragma warning restore IDE1006

    /// <summary>The dispatcher of the framework's world, created when needed.</summary>
    public static Dispatcher Instance => For(FrameworkRuntime.RequireWorld(nameof(Dispatcher)));

    /// <summary>The dispatcher of <paramref name="world"/>, created when needed.</summary>
    public static Dispatcher For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_instance != null && !_instance.IsDestroyed && !_instance.SceneObject.IsDestroying && _instance.World == world)
        {
            return _instance;
        }

        SceneObject holder = world.CreateObject(ObjectName);
        _instance = holder.AddComponent<Dispatcher>();
        return _instance;
    }

    /// <summary>Number of listeners waiting for <paramref name="id"/>.</summary>
    public int CountListeners(MessageID id) => listeners.TryGetValue(id, out List<Action<object?>>? list) ? list.Count : 0;

    /// <summary>Appends <paramref name="callback"/> to the listeners of <paramref name="id"/> (the same callback may be added twice).</summary>
    public void AddListener(MessageID id, Action<object?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        listeners.GetOrCreate(id).Add(callback);
    }

    /// <summary>Removes the last occurrence of <paramref name="callback"/> from the listeners of <paramref name="id"/>.</summary>
    public void RemoveListener(MessageID id, Action<object?> callback)
    {
        if (callback != null && listeners.TryGetValue(id, out List<Action<object?>>? list))
        {
            int at = list.LastIndexOf(callback);
            if (at >= 0)
            {
                list.RemoveAt(at);
            }
        }
    }

    /// <summary>Empties the listeners of <paramref name="id"/>.</summary>
    public void RemoveAllListeners(MessageID id)
    {
        if (listeners.TryGetValue(id, out List<Action<object?>>? list))
        {
            list.Clear();
        }
    }

    /// <summary>
    /// Calls every listener of <paramref name="id"/> with <paramref name="param"/>, in the order they were added,
    /// then drops them all, including any added during the calls.
    /// </summary>
    public void Trigger(MessageID id, object? param)
    {
        if (!listeners.TryGetValue(id, out List<Action<object?>>? list))
        {
            return;
        }

        // A copy, so listeners that add or remove themselves during the calls do not change this round.
        Action<object?>[] round = list.ToArray();
        try
        {
            for (int i = 0; i < round.Length; i++)
            {
                round[i](param);
            }
        }
        finally
        {
            listeners.Remove(id);
        }
    }

    /// <summary>Triggers <paramref name="id"/> with the array as its one argument.</summary>
    public void Trigger(MessageID id, object?[] param) => Trigger(id, (object?)param);

    /// <summary>Drops every listener of every message.</summary>
    public void ClearAllListeners() => listeners.Clear();

    internal static void ResetStatics() => _instance = null;

    protected override void OnDestroy()
    {
        listeners.Clear();
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
