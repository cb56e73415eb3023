using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Inventory;

/// <summary>
/// The ship as the items of its fleet see it: where it is, whether it has detected an enemy, and
/// the moment it detects one. Battle items are created as children of its object.
/// </summary>
public interface IItemShip
{
    /// <summary>The ship's object; equipped items' battle items live under it.</summary>
    SceneObject SceneObject { get; }

    /// <summary>The ship's world position, from which targets are ranked.</summary>
    Vector2 Position { get; }

    /// <summary>How many enemies the ship has detected now; an item acts only while this is above 0.</summary>
    int DetectedEnemiesCount { get; }

    /// <summary>Raised each time the ship detects an enemy.</summary>
    event Action? EnemyDetected;
}
