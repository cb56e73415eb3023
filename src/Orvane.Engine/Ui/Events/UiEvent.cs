using System;
using System.Collections.Generic;

namespace Orvane.Engine.Ui;

/// <summary>
/// A list of handlers called in the order they were added (a button's click, for example).
/// Handlers added or removed while it is being raised take effect from the next raise.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (the earliest); false when it was not there.</summary>
    public bool RemoveListener(Action listener)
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

    /// <summary>Calls every handler.</summary>
    public void Invoke()
    {
        Action[] handlers = _snapshot ??= _listeners.ToArray();
        for (int i = 0; i < handlers.Length; i++)
        {
            handlers[i]();
        }
    }
}
