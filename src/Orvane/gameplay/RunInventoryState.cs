namespace Orvane.Gameplay;

/// <summary>The inventory grid's layouts that the run sets between phases.</summary>
public enum RunInventoryState
{
    /// <summary>The loot phase: the grid open with the unequipped row.</summary>
    ExpandedLoot = 0,

    /// <summary>The upgrade phase: the grid hidden under the upgrade offers.</summary>
    ExpandedUpgrade = 1,

    /// <summary>The battle: the grid folded away.</summary>
    Collapsed = 2,
}
