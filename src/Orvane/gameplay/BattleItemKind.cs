namespace Orvane.Gameplay;

/// <summary>The kind of battle item an item template becomes while it is equipped.</summary>
public enum BattleItemKind
{
    /// <summary>Fires homing projectiles from its formation point.</summary>
    Shooter = 0,

    /// <summary>Circles the ship while it shoots.</summary>
    Orbiting = 1,

    /// <summary>Sweeps across the field past its target, firing as it passes.</summary>
    FlyOver = 2,

    /// <summary>Adds shield to the ship.</summary>
    Shield = 3,

    /// <summary>Heals the ship.</summary>
    Heal = 4,

    /// <summary>Earns in-run currency.</summary>
    InGameCurrency = 5,
}
