using System;
using System.Collections.Generic;

namespace Orvane.Engine.Ui;

/// <summary>A list of handlers taking one value (a drop-down's new index, an input field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the earliest); false when it was not there.</summary>
    public bool RemoveListener(Action<T> listener)
    {
        bool removed = _listeners.Remove(listener);
        if (removed)
        {
            _snapshot = null;
        }

        return removed;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        Action<T>[] handlers = _snapshot ??= _listeners.ToArray();
        for (int i = 0; i < handlers.Length; i++)
        {
            handlers[i](value);
        }
    }
}
