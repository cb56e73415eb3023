using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Pooling;

/// <summary>
/// Pools of template instances. An instance handed out is active; one given back is switched off
/// and kept for the next <see cref="Get"/>. Instances destroyed elsewhere (for example with their
/// scene) are forgotten when next seen.
/// <para><see cref="Prewarm"/> makes sure a template has at least the asked number of instances in
/// all (idle and handed out); a second prewarm of the same template only tops up to the larger
/// number and never removes any.</para>
/// </summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Dictionary<Template, Entry> _entries = new();
    private readonly Dictionary<SceneObject, Template> _owners = new();

    internal ObjectPool(World world)
    {
        _world = world;
    }

    /// <summary>Creates inactive instances until <paramref name="template"/> has <paramref name="count"/> in all.</summary>
    public void Prewarm(Template template, int count, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Entry entry = EntryFor(template);
        Prune(entry);
        while (entry.All.Count < count)
        {
            SceneObject obj = Create(template, entry, parent);
            entry.Idle.Push(obj);
            entry.IdleSet.Add(obj);
        }
    }

    /// <summary>An active instance: a returned one when there is one, else a new one.</summary>
    public SceneObject Get(Template template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Entry entry = EntryFor(template);
        while (entry.Idle.Count > 0)
        {
            SceneObject obj = entry.Idle.Pop();
            entry.IdleSet.Remove(obj);
            if (obj.IsDestroyed || obj.IsDestroying)
            {
                Forget(entry, obj);
                continue;
            }

            if (parent != null && obj.Parent != parent)
            {
                obj.SetParent(parent);
            }

            obj.SetActive(true);
            return obj;
        }

        SceneObject fresh = Create(template, entry, parent);
        fresh.SetActive(true);
        return fresh;
    }

    /// <summary>The component <typeparamref name="T"/> of an instance from <see cref="Get"/>.</summary>
    public T Get<T>(Template template, SceneObject? parent = null)
        where T : class
    {
        SceneObject obj = Get(template, parent);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template \"{template.Name}\" has no {typeof(T).Name} on its root");
    }

    /// <summary>Switches <paramref name="instance"/> off and keeps it for reuse. Returning it twice does nothing more.</summary>
    public void Return(SceneObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!_owners.TryGetValue(instance, out Template? template))
        {
            throw new InvalidOperationException($"\"{instance.Name}\" ({instance.InstanceId}) was not made by this pool");
        }

        if (instance.IsDestroyed)
        {
            Forget(_entries[template], instance);
            return;
        }

        Entry entry = _entries[template];
        if (!entry.IdleSet.Add(instance))
        {
            return;
        }

        instance.SetActive(false);
        entry.Idle.Push(instance);
    }

    /// <summary>Destroys every instance of <paramref name="template"/>, handed out or idle.</summary>
    public void DestroyAll(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_entries.TryGetValue(template, out Entry? entry))
        {
            return;
        }

        foreach (SceneObject obj in entry.All)
        {
            _owners.Remove(obj);
            _world.Destroy(obj);
        }

        entry.All.Clear();
        entry.Idle.Clear();
        entry.IdleSet.Clear();
    }

    /// <summary>Whether <paramref name="instance"/> came from a pool.</summary>
    public bool IsPooled(SceneObject instance) => _owners.ContainsKey(instance);

    /// <summary>Instances of <paramref name="template"/> still alive, idle and handed out.</summary>
    public int CountAll(Template template)
    {
        if (!_entries.TryGetValue(template, out Entry? entry))
        {
            return 0;
        }

        Prune(entry);
        return entry.All.Count;
    }

    /// <summary>Idle instances of <paramref name="template"/>.</summary>
    public int CountIdle(Template template)
    {
        if (!_entries.TryGetValue(template, out Entry? entry))
        {
            return 0;
        }

        Prune(entry);
        return entry.Idle.Count;
    }

    private Entry EntryFor(Template template)
    {
        if (!_entries.TryGetValue(template, out Entry? entry))
        {
            entry = new Entry();
            _entries[template] = entry;
        }

        return entry;
    }

    private SceneObject Create(Template template, Entry entry, SceneObject? parent)
    {
        SceneObject obj = _world.Instantiate(template, parent, active: false);
        entry.All.Add(obj);
        _owners[obj] = template;
        return obj;
    }

    private void Prune(Entry entry)
    {
        if (entry.All.RemoveAll(static o => o.IsDestroyed) == 0)
        {
            return;
        }

        var idle = new List<SceneObject>(entry.Idle);
        entry.Idle.Clear();
        entry.IdleSet.RemoveWhere(static o => o.IsDestroyed);
        for (int i = idle.Count - 1; i >= 0; i--)
        {
            if (!idle[i].IsDestroyed)
            {
                entry.Idle.Push(idle[i]);
            }
        }

        foreach (KeyValuePair<SceneObject, Template> pair in new List<KeyValuePair<SceneObject, Template>>(_owners))
        {
            if (pair.Key.IsDestroyed)
            {
                _owners.Remove(pair.Key);
            }
        }
    }

    private void Forget(Entry entry, SceneObject obj)
    {
        entry.All.Remove(obj);
        entry.IdleSet.Remove(obj);
        _owners.Remove(obj);
    }

    private sealed class Entry
    {
        public List<SceneObject> All { get; } = new();

        public Stack<SceneObject> Idle { get; } = new();

        public HashSet<SceneObject> IdleSet { get; } = new();
    }
}
