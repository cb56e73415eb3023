using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;

namespace _OrvaneModules;

/// <summary>The drop-down of a console entry: its options, the selected index and how its list is shown.</summary>
public sealed class DropdownParam
{
#pragma warning disable IDE1006 // names kept as the console's design gives them
    /// <summary>The selected index.</summary>
    public int value;

    public List<string> options = new();

    /// <summary>Whether the option list is open.</summary>
    public bool isShowOptions;

    /// <summary>How far the open list is scrolled.</summary>
    public Vector2 scrollPosition;

    /// <summary>Where the open list was drawn last (content coordinates of the console's list).</summary>
    public Rect rect;

    /// <summary>The selected option; empty when the index is outside the options.</summary>
    public string selected => value >= 0 && value < options.Count ? options[value] : string.Empty;
#pragma warning restore IDE1006
}
