namespace Orvane.Desktop.Showcase;

/// <summary>Who fired a projectile, which decides what it hits.</summary>
public enum ProjectileKind
{
    /// <summary>Fired by the ship, upwards, at enemies.</summary>
    Player = 0,

    /// <summary>Fired by an enemy, downwards, at the ship's shield.</summary>
    Enemy = 1,
}
