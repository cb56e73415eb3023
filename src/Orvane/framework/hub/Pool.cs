using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// The registry of shared instances, one per type: groups, screens and the data records. Entries are
/// only replaced, never removed, except by the clear operations. A missing record is created on first
/// <see cref="Get{T}"/>; a missing component (a type deriving from <see cref="Behaviour"/>) is not, because
/// one made with <c>new</c> belongs to no scene and would fail far from the cause: the miss is logged as an
/// error naming the type and null comes back.
/// </summary>
public static class Pool
{
    private const string NullMessage = "Cannot set null object to Pool";

#pragma warning disable IDE1006 // names kept as the framework's design gives them
    private static readonly Dictionary<Type, object> m_Dict = new();
    private static readonly Dictionary<Type, Func<object>> m_DictCreate = new();
#pragma warning restore IDE1006

    // Component types whose miss has been reported: a per-frame caller logs it once, not every frame.
    private static readonly HashSet<Type> _reportedMissing = new();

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
        _reportedMissing.Remove(typeof(T));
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
        _reportedMissing.Remove(type);
    }

    /// <summary>
    /// The stored instance of <typeparamref name="T"/>. For a record with none stored, a new one is created,
    /// stored and returned, so the result is never null. For a component type with none registered, the
    /// error "Pool: no T registered; ..." is logged (once until that type is set or the pool cleared) and
    /// the result is null: a component must locate itself before it is asked for.
    /// </summary>
    public static T Get<T>()
        where T : class, new()
    {
        if (m_Dict.TryGetValue(typeof(T), out object? found))
        {
            return (T)found;
        }

        if (ComponentType<T>.IsComponent)
        {
            if (_reportedMissing.Add(typeof(T)))
            {
                FrameworkRuntime.Logger.Error("Pool: no " + typeof(T).Name + " registered; a component must locate itself before it is asked for");
            }

            return null!;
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

    /// <summary>
    /// A new <typeparamref name="T"/> from the registered creator, or default-constructed; nothing is stored.
    /// A component type without a creator is not made with <c>new</c> (it would belong to no scene): the miss
    /// is logged as an error naming the type and the result is null.
    /// </summary>
    public static T GetCreate<T>()
        where T : class, new()
    {
        if (m_DictCreate.TryGetValue(typeof(T), out Func<object>? creator))
        {
            return (T)creator();
        }

        if (ComponentType<T>.IsComponent)
        {
            FrameworkRuntime.Logger.Error("Pool: no creator for " + typeof(T).Name + " registered; a component cannot be made outside a scene");
            return null!;
        }

        return new T();
    }

    /// <summary>Empties both maps.</summary>
    public static void ClearAll()
    {
        ClearAllSingle();
        ClearAllCreate();
    }

    /// <summary>Empties the instance map.</summary>
    public static void ClearAllSingle()
    {
        m_Dict.Clear();
        _reportedMissing.Clear();
    }

    /// <summary>Empties the creator map.</summary>
    public static void ClearAllCreate() => m_DictCreate.Clear();

    // Decided once per type: Get is on the accessors' path and must not reflect on every miss.
    private static class ComponentType<T>
    {
        public static readonly bool IsComponent = typeof(Behaviour).IsAssignableFrom(typeof(T));
    }
}
