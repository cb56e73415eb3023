using System;

namespace Orvane;

/// <summary>Base of configuration assets: a named create-if-missing map of derived objects.</summary>
public abstract class BaseConfig
{
    private NamedObjectCache? _named;

    private NamedObjectCache Named => _named ??= new NamedObjectCache();

    /// <summary>The object stored under <paramref name="customName"/> (or T's full name); on a miss <paramref name="createFunc"/> makes it.</summary>
    public T SingleCreateIfNotExist<T>(Func<T> createFunc, string? customName = null)
        where T : class => Named.GetOrCreate(createFunc, customName);

    /// <inheritdoc cref="SingleCreateIfNotExist{T}(Func{T}, string?)"/>
    public T SingleCreateIfNotExist<T>(string? customName, Func<T> createFunc)
        where T : class => Named.GetOrCreate(createFunc, customName);

    /// <summary>Stores <paramref name="obj"/> under <paramref name="customName"/> (or T's full name).</summary>
    public void SetSingleCreateIfNotExist<T>(T obj, string? customName = null)
        where T : class => Named.Set(obj, customName);

    /// <summary>Removes the entry named after T's full name.</summary>
    public void SingleClear<T>()
        where T : class => Named.Remove(NamedObjectCache.NameOf<T>(null));

    /// <summary>Removes one named entry.</summary>
    public void SingleClear(string customName)
    {
        ArgumentNullException.ThrowIfNull(customName);
        Named.Remove(customName);
    }
}
