using System;
using System.Collections.Generic;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// Binds the trigger areas of its object to handlers elsewhere (a ship's detection range to the
/// ship, a pickup area to the loot): every shape that enters, stays in or leaves an area is handed
/// to the matching handlers, when it carries one of the filter's tags or the filter is empty.
/// </summary>
public sealed class TriggerCallbacks2D : Behaviour, ITriggerHandler
{
    private readonly List<string> _filteringTags = new();
    private readonly List<Action<Collider>> _onTriggerEnter2D = new();
    private readonly List<Action<Collider>> _onTriggerStay2D = new();
    private readonly List<Action<Collider>> _onTriggerExit2D = new();

    /// <summary>The tags a shape must carry one of; empty passes every shape, empty tags are ignored.</summary>
    public List<string> FilteringTags => _filteringTags;

    /// <summary>Called with a shape that starts overlapping an area.</summary>
    public List<Action<Collider>> OnTriggerEnter2D => _onTriggerEnter2D;

    /// <summary>Called with a shape that still overlaps an area, once a physics step.</summary>
    public List<Action<Collider>> OnTriggerStay2D => _onTriggerStay2D;

    /// <summary>Called with a shape that stopped overlapping an area, or went away.</summary>
    public List<Action<Collider>> OnTriggerExit2D => _onTriggerExit2D;

    /// <summary>Whether <paramref name="other"/> passes the tag filter.</summary>
    public bool Passes(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_filteringTags.Count == 0)
        {
            return true;
        }

        string tag = other.SceneObject.Tag;
        for (int i = 0; i < _filteringTags.Count; i++)
        {
            string wanted = _filteringTags[i];
            if (!string.IsNullOrEmpty(wanted) && string.Equals(wanted, tag, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void OnTriggerEnter(Collider other) => Invoke(_onTriggerEnter2D, other);

    public void OnTriggerStay(Collider other) => Invoke(_onTriggerStay2D, other);

    public void OnTriggerExit(Collider other) => Invoke(_onTriggerExit2D, other);

    private void Invoke(List<Action<Collider>> handlers, Collider other)
    {
        if (handlers.Count == 0 || !Passes(other))
        {
            return;
        }

        for (int i = 0; i < handlers.Count; i++)
        {
            handlers[i](other);
        }
    }
}

#pragma warning restore IDE1006
