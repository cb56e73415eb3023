using System;
using System.Collections.Generic;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// Binds the trigger area on its own object to handlers elsewhere (the area reports only to its own
/// object): when another shape enters, stays in or leaves the area, the matching handler list is called
/// with that shape, provided it passes the tag filter (an empty filter passes everything; otherwise the
/// shape must carry one of the non-empty tags).
/// </summary>
public sealed class TriggerCallbacks2D : Behaviour, ITriggerHandler
{
    private readonly List<Action<Collider>> _onEnter = new();
    private readonly List<Action<Collider>> _onStay = new();
    private readonly List<Action<Collider>> _onExit = new();
    private string[] _filteringTags = [];

    /// <summary>Handlers of a shape entering the area, in call order.</summary>
    public List<Action<Collider>> OnEnter => _onEnter;

    /// <summary>Handlers of a shape staying in the area, called every physics step.</summary>
    public List<Action<Collider>> OnStay => _onStay;

    /// <summary>Handlers of a shape leaving the area (or going away), in call order.</summary>
    public List<Action<Collider>> OnExit => _onExit;

    /// <summary>The tags a shape must carry one of to be reported; empty reports every shape.</summary>
    public string[] FilteringTags
    {
        get => _filteringTags;
        set => _filteringTags = value ?? [];
    }

    public void OnTriggerEnter(Collider other) => Invoke(_onEnter, other);

    public void OnTriggerStay(Collider other) => Invoke(_onStay, other);

    public void OnTriggerExit(Collider other) => Invoke(_onExit, other);

    /// <summary>Whether <paramref name="other"/> passes the tag filter.</summary>
    public bool Passes(Collider other)
    {
        if (_filteringTags.Length == 0)
        {
            return true;
        }

        for (int i = 0; i < _filteringTags.Length; i++)
        {
            string tag = _filteringTags[i];
            if (!string.IsNullOrEmpty(tag) && other.CompareTag(tag))
            {
                return true;
            }
        }

        return false;
    }

    private void Invoke(List<Action<Collider>> handlers, Collider other)
    {
        if (!Passes(other))
        {
            return;
        }

        for (int i = 0; i < handlers.Count; i++)
        {
            handlers[i](other);
        }
    }
}
