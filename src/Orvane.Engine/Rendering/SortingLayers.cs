using System;
using System.Collections.Generic;

namespace Orvane.Engine.Rendering;

/// <summary>
/// The named sorting layers of one world, back to front. Renderers name a layer; the host draws
/// lower layers first, and within a layer lower <see cref="Renderer.SortingOrder"/> first.
/// There is always a layer called <see cref="Default"/>.
/// </summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string Default = "Default";

    private string[] _names = { Default };

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Bumped whenever the list changes, so cached layer indices can be refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the list. It must hold <see cref="Default"/> and no name twice.</summary>
    public void Set(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            if (string.IsNullOrEmpty(name))
            {
                throw new ArgumentException("Sorting layer names must not be empty", nameof(names));
            }

            if (!seen.Add(name))
            {
                throw new ArgumentException($"Sorting layer \"{name}\" is listed twice", nameof(names));
            }
        }

        if (!seen.Contains(Default))
        {
            throw new ArgumentException($"The sorting layers must include \"{Default}\"", nameof(names));
        }

        _names = (string[])names.Clone();
        Version++;
    }

    /// <summary>The position of <paramref name="name"/> in the list, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    /// <summary>The position of <paramref name="name"/>; an unknown name fails with a message listing the known ones.</summary>
    public int IndexOfOrThrow(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"Unknown sorting layer \"{name}\" (known: {string.Join(", ", _names)})", nameof(name));
        }

        return index;
    }
}
