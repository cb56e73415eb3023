using System;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// Put on every icon a flying effect makes: holds the icon's "landed" action, made once, so a
/// flight switches its icon off on arrival without a new delegate per flight.
/// </summary>
public sealed class FlyingIcon : Behaviour
{
    private Action? _land;

    /// <summary>Switches the icon off (it is idle in its pool again).</summary>
    public Action Land => _land ??= () => SceneObject.SetActive(false);
}
