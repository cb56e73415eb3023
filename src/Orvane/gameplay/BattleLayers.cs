namespace Orvane.Gameplay;

/// <summary>
/// The collision layers and tags of the battle: enemies, the ship and the shots between them. A
/// shot's hit is a trigger contact, an explosion an overlap query on <see cref="PlayerMask"/>.
/// </summary>
public static class BattleLayers
{
    /// <summary>The ship's body (its health component is on that object).</summary>
    public const int Player = 6;

    /// <summary>Enemy bodies.</summary>
    public const int Enemy = 7;

    /// <summary>Shots fired by the fleet at enemies.</summary>
    public const int PlayerProjectile = 8;

    /// <summary>Shots fired by enemies at the ship.</summary>
    public const int EnemyProjectile = 9;

    /// <summary>The ship's enemy-detection area.</summary>
    public const int Detection = 10;

    /// <summary>The loot crate waiting in the unequipped row: the world raycaster finds it under the pointer.</summary>
    public const int Airdrop = 11;

    /// <summary>The layers that count as the player for explosions.</summary>
    public const int PlayerMask = 1 << Player;

    /// <summary>The layers that count as enemies for blasts.</summary>
    public const int EnemyMask = 1 << Enemy;

    /// <summary>The tag of the ship's body: enemy shots hit only shapes that carry it.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The tag of enemy bodies: fleet shots hit only shapes that carry it.</summary>
    public const string EnemyTag = "Enemy";
}
