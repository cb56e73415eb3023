using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// The registry of shared instances, one per type: groups, screens and the data records. Entries are
/// only replaced, never removed, except by the clear operations. A missing instance is created on
/// first <see cref="Get{T}"/>.
/// </summary>
public static class Pool
{
    private const string NullMessage = "Cannot set null object to Pool";

#pragma warning disable IDE1006 // names kept as the framework's design gives them
    private static readonly Dictionary<Type, object> m_Dict = new();
    private static readonly Dictionary<Type, Func<object>> m_DictCreate = new();
#pragma warning restore IDE1006

    /// <summary>Stores <paramref name="t"/> under the declared type <typeparamref name="T"/>; a null is logged and not stored.</summary>
    public static void Set<T>(T? t)
        where T : class
    {
        if (t == null)
        {
            FrameworkRuntime.Logger.Error(NullMessage);
            return;
        }

        m_Dict[typeof(T)] = t;
    }

    /// <summary>Stores <paramref name="obj"/> under a type given at run time; a null type or object is logged and not stored.</summary>
    public static void Set(Type? type, object? obj)
    {
        if (type == null || obj == null)
        {
            FrameworkRuntime.Logger.Error(NullMessage);
            return;
        }

        // A mismatched entry would make every later Get of that type fail.
        if (!type.IsInstanceOfType(obj))
        {
            FrameworkRuntime.Logger.Error("Cannot set " + obj.GetType().Name + " to Pool as " + type.Name);
            return;
        }

        m_Dict[type] = obj;
    }

    /// <summary>The stored instance of <typeparamref name="T"/>; when there is none a new one is created, stored and returned.</summary>
    public static T Get<T>()
        where T : class, new()
    {
        if (m_Dict.TryGetValue(typeof(T), out object? found))
        {
            return (T)found;
        }

        var created = new T();
        m_Dict[typeof(T)] = created;
        return created;
    }

    /// <summary>The stored instance of <typeparamref name="T"/> without creating one.</summary>
    public static bool TryGet<T>(out T? instance)
        where T : class
    {
        instance = m_Dict.TryGetValue(typeof(T), out object? found) ? (T)found : null;
        return instance != null;
    }

    /// <summary>Registers the function that <see cref="GetCreate{T}"/> calls.</summary>
    public static void SetCreate<T>(Func<T>? creator)
        where T : class
    {
        if (creator == null)
        {
            m_DictCreate.Remove(typeof(T));
            return;
        }

        m_DictCreate[typeof(T)] = creator;
    }

    /// <summary>A new <typeparamref name="T"/> from the registered creator, or default-constructed; nothing is stored.</summary>
    public static T GetCreate<T>()
        where T : class, new() =>
        m_DictCreate.TryGetValue(typeof(T), out Func<object>? creator) ? (T)creator() : new T();

    /// <summary>Empties both maps.</summary>
    public static void ClearAll()
    {
        ClearAllSingle();
        ClearAllCreate();
    }

    /// <summary>Empties the instance map.</summary>
    public static void ClearAllSingle() => m_Dict.Clear();

    /// <summary>Empties the creator map.</summary>
    public static void ClearAllCreate() => m_DictCreate.Clear();
}
