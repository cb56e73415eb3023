using System;
using System.Collections.Generic;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// Base of the game's parts: small lookup caches, each filled on first use and then returned
/// unchanged, and an end-of-frame helper.
/// </summary>
public abstract class BaseBehaviour : Behaviour
{
    private static readonly Dictionary<Type, object> _findCache = new();

    private Dictionary<Type, object>? _getCache;
    private Dictionary<Type, object>? _getChildCache;
    private NamedObjectCache? _named;

    private NamedObjectCache Named => _named ??= new NamedObjectCache();

    /// <summary>
    /// The first live part of type <typeparamref name="T"/> in the loaded scenes of the framework's world,
    /// cached per type for the whole run. A cached part that has been destroyed is looked up again.
    /// </summary>
    public static T? SingleFind<T>()
        where T : class
    {
        if (_findCache.TryGetValue(typeof(T), out object? cached) && cached is not Behaviour { IsDestroyed: true })
        {
            return (T)cached;
        }

        World? world = FrameworkRuntime.World;
        T? found = world?.FindFirst<T>();
        if (found != null)
        {
            _findCache[typeof(T)] = found;
        }
        else
        {
            _findCache.Remove(typeof(T));
        }

        return found;
    }

    /// <summary>Empties the static find cache.</summary>
    public static void SingleClearFind() => _findCache.Clear();

    /// <summary>The part of type <typeparamref name="T"/> on this object, cached per instance.</summary>
    public T? SingleGet<T>()
        where T : class
    {
        _getCache ??= new Dictionary<Type, object>();
        if (_getCache.TryGetValue(typeof(T), out object? cached))
        {
            return (T)cached;
        }

        T? found = SceneObject.GetComponent<T>();
        if (found != null)
        {
            _getCache[typeof(T)] = found;
        }

        return found;
    }

    /// <summary>The first part of type <typeparamref name="T"/> on this object or its descendants, cached per instance.</summary>
    public T? SingleGetChild<T>(bool includeInactive)
        where T : class
    {
        _getChildCache ??= new Dictionary<Type, object>();
        if (_getChildCache.TryGetValue(typeof(T), out object? cached))
        {
            return (T)cached;
        }

        T? found = SceneObject.GetComponentInChildren<T>(includeInactive);
        if (found != null)
        {
            _getChildCache[typeof(T)] = found;
        }

        return found;
    }

    /// <summary>The object stored under <paramref name="customName"/> (or T's full name); on a miss <paramref name="createFunc"/> makes it.</summary>
    public T SingleCreateIfNotExist<T>(Func<T> createFunc, string? customName = null)
        where T : class => Named.GetOrCreate(createFunc, customName);

    /// <inheritdoc cref="SingleCreateIfNotExist{T}(Func{T}, string?)"/>
    public T SingleCreateIfNotExist<T>(string? customName, Func<T> createFunc)
        where T : class => Named.GetOrCreate(createFunc, customName);

    /// <summary>Stores <paramref name="obj"/> under <paramref name="customName"/> (or T's full name).</summary>
    public void SetSingleCreateIfNotExist<T>(T obj, string? customName = null)
        where T : class => Named.Set(obj, customName);

    /// <summary>The object stored under <paramref name="customName"/> (or T's full name), or null.</summary>
    public T? GetSingleCreate<T>(string? customName = null)
        where T : class => Named.Get<T>(customName);

    /// <summary>Removes the entry named after T's full name and T's entry in the static find cache.</summary>
    public void SingleClear<T>()
        where T : class
    {
        Named.Remove(NamedObjectCache.NameOf<T>(null));
        _findCache.Remove(typeof(T));
    }

    /// <summary>Removes one named entry.</summary>
    public void SingleClear(string customName)
    {
        ArgumentNullException.ThrowIfNull(customName);
        Named.Remove(customName);
    }

    /// <summary>Empties the named map.</summary>
    public void SingleClearCreateIfNotExist() => Named.Clear();

    /// <summary>Runs <paramref name="callback"/> once at the end of the current frame, after drawing; a null callback is ignored.
    /// The call is dropped when this part's object is switched off or destroyed first.</summary>
    public void WaitForEndOfFrame(Action? callback)
    {
        if (callback != null)
        {
            World.Scheduler.RunAtEndOfFrame(callback, SceneObject);
        }
    }

    /// <summary>Whether this part's own object is switched on (the usual answer of <see cref="IEventBehaviour.IsActive"/>).</summary>
    protected bool IsOwnObjectActive => !IsDestroyed && SceneObject.ActiveSelf;
}
