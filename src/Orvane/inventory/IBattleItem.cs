using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Inventory;

/// <summary>
/// The battle side of an equipped item, as the item drives it: the item creates it once, hands it
/// its ship, pictures and level, and calls <see cref="TryUse"/> at the end of every cooldown.
/// </summary>
public interface IBattleItem
{
    /// <summary>The battle item's object (a child of the ship).</summary>
    SceneObject SceneObject { get; }

    /// <summary>Whether it takes a formation point around the ship.</summary>
    bool IsFleetMember { get; }

    /// <summary>Called whenever the item becomes active: remember the ship and the pictures, take the level.</summary>
    void Init(IItemShip ship, string[] sprites, int level);

    /// <summary>Takes a new level (1-based) and its picture.</summary>
    void SetLevel(int level);

    /// <summary>
    /// Acts once against the ship's detected enemies; false when there was nothing to do.
    /// <paramref name="refPos"/> is the ship's position, <paramref name="cooldown"/> the item's current cooldown in seconds.
    /// </summary>
    bool TryUse(Vector2 refPos, float cooldown);

    /// <summary>Wipes the trails (after a jump to a new formation point).</summary>
    void ClearTrails();

    /// <summary>Switches the trails' emission.</summary>
    void SetTrailsEmission(bool value);
}
