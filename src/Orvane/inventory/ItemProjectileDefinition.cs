namespace Orvane.Inventory;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>The shot an offensive item fires: its flight speed, its picture per item level and its blast.</summary>
public sealed class ItemProjectileDefinition
{
    /// <summary>World units per second.</summary>
    public float _projectileSpeed = 4f;

    /// <summary>Sprite names, one per item level (a shorter list repeats).</summary>
    public string[] _sprites = [];

    /// <summary>Whether the impact also damages the enemies around it.</summary>
    public bool _dealAoeDamage;

    /// <summary>Share of the hit's damage dealt to the others in the blast.</summary>
    public float _aoeDamageRatio = 0.5f;

    /// <summary>Blast radius in world units.</summary>
    public float _aoeRadius = 1.5f;
}

#pragma warning restore IDE1006
