using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// The base of configuration assets (levels, loot tables, game configuration). Besides the
/// authored data of the derived asset it keeps a small named cache of objects derived from
/// that data, created on first request: an asset can compute a lookup once and share it
/// with every reader. The cache is never stored with the asset. Main thread only.
/// </summary>
public abstract class BaseConfig
{
    private readonly Dictionary<string, object> _singleCreateIfNotExist = new(StringComparer.Ordinal);

    /// <summary>
    /// The object stored under <paramref name="customName"/> (the full name of
    /// <typeparamref name="T"/> when null or empty); on a miss <paramref name="createFunc"/>
    /// is called and its result stored. A null result is returned but not kept, so the next
    /// call tries again.
    /// </summary>
    /// <exception cref="InvalidOperationException">The name holds an object that is not a <typeparamref name="T"/>.</exception>
    public T SingleCreateIfNotExist<T>(Func<T> createFunc, string? customName = null)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        string name = NameOf<T>(customName);
        if (_singleCreateIfNotExist.TryGetValue(name, out object? stored))
        {
            return Cast<T>(name, stored);
        }

        T created = createFunc();
        if (created is not null)
        {
            _singleCreateIfNotExist[name] = created;
        }

        return created;
    }

    /// <inheritdoc cref="SingleCreateIfNotExist{T}(Func{T}, string?)"/>
    public T SingleCreateIfNotExist<T>(string? customName, Func<T> createFunc) =>
        SingleCreateIfNotExist(createFunc, customName);

    /// <summary>
    /// Stores <paramref name="obj"/> under <paramref name="customName"/> (the full name of
    /// <typeparamref name="T"/> when null or empty), replacing what was there; storing null
    /// removes the entry.
    /// </summary>
    public void SetSingleCreateIfNotExist<T>(T obj, string? customName = null)
    {
        string name = NameOf<T>(customName);
        if (obj is null)
        {
            _singleCreateIfNotExist.Remove(name);
            return;
        }

        _singleCreateIfNotExist[name] = obj;
    }

    /// <summary>Removes the entry named after the full name of <typeparamref name="T"/>.</summary>
    public void SingleClear<T>() => _singleCreateIfNotExist.Remove(NameOf<T>(null));

    /// <summary>Removes the entry named <paramref name="customName"/>.</summary>
    public void SingleClear(string customName)
    {
        ArgumentNullException.ThrowIfNull(customName);
        _singleCreateIfNotExist.Remove(customName);
    }

    private static string NameOf<T>(string? customName) =>
        string.IsNullOrEmpty(customName) ? typeof(T).FullName ?? typeof(T).Name : customName;

    private static T Cast<T>(string name, object stored) =>
        stored is T typed
            ? typed
            : throw new InvalidOperationException(
                $"The entry \"{name}\" of {nameof(BaseConfig)} holds a {stored.GetType().Name}, not a {typeof(T).Name}.");
}
