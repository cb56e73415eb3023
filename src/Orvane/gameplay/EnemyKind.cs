namespace Orvane.Gameplay;

/// <summary>Which behaviour an enemy record is built with.</summary>
public enum EnemyKind
{
    /// <summary>Flies in, stops at its range and shoots at the ship on a cooldown.</summary>
    Ranged = 0,

    /// <summary>A ranged attacker that also summons minions; ends a wave's draw.</summary>
    Boss = 1,

    /// <summary>A ranged attacker behind a barrier that must be broken first.</summary>
    Barrier = 2,

    /// <summary>A ranged attacker that cannot be hit for a while after it appears.</summary>
    Invisible = 3,

    /// <summary>Explodes when it dies, hurting the ship when it is close.</summary>
    Kamikaze = 4,

    /// <summary>Does not attack: flies into the ship.</summary>
    LootCarrier = 5,

    /// <summary>A ranged attacker that comes back to life after its first deaths.</summary>
    Reborn = 6,
}
