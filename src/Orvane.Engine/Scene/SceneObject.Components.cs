using System;
using System.Collections.Generic;

namespace Orvane.Engine.Scene;

/// <summary>Components of a <see cref="SceneObject"/>: adding them and finding them on it, below it and above it.</summary>
public sealed partial class SceneObject
{
    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>()
        where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object \"{Name}\"");
        }

        component.Attach(this);
        _components.Add(component);
        component.RefreshState();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or its descendants, in
    /// depth-first sibling order; inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            T? found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and its descendants, depth-first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (SceneObject? o = this; o != null; o = o._parent)
        {
            T? c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    /// <summary>The component list itself, for engine loops that must not go through the interface.</summary>
    internal List<Behaviour> ComponentList => _components;
}
