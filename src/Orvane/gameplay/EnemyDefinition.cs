using System.Text.Json.Serialization;
using Orvane.Content;
using Orvane.Engine;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One enemy template in the catalogue (catalogue/enemies.json): everything a designer sets for
/// an enemy (its kind, health, damage, speeds, range, cooldown, pictures, colours and the values of
/// its kind). Wave compositions name enemies by <see cref="id"/>; <see cref="EnemyFactory"/> builds
/// the scene object of the record's <see cref="kind"/> from it. Fields a kind does not use are ignored.
/// </summary>
public sealed class EnemyDefinition : ICatalogueEntry
{
    /// <summary>The id wave compositions use, e.g. "enemy_ranged".</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>The name shown to players and designers.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>Weight of the enemy in a wave's power budget; 1 unless authored.</summary>
    public float _powerLevel = 1f;

    /// <summary>The behaviour the record is built with.</summary>
    [JsonRequired]
    public EnemyKind kind;

    /// <summary>Ends a wave's draw, spawns straight up, survives kill-all: every record of the boss kind.</summary>
    [JsonIgnore]
    public bool isBoss => kind == EnemyKind.Boss;

    /// <summary>Maximum health at level 1, wave 1 (scaled by the wave's health multiplier).</summary>
    public int health = 10;

    /// <summary>Damage of one attack at level 1 (scaled by the level's damage multiplier).</summary>
    public int attackDamage = 5;

    /// <summary>Seconds the fly-in to the attack position takes.</summary>
    public float movementTimeToAttackPoint = 3f;

    /// <summary>Distance from the ship at which an attacker stops.</summary>
    public float attackRange = 3f;

    /// <summary>Seconds between attacks (the first comes one cooldown after arrival).</summary>
    public float attackCooldown = 2f;

    /// <summary>Whether the enemy trembles while its attack charges.</summary>
    public bool _shakeDuringCooldown;

    /// <summary>The enemy's picture.</summary>
    [JsonRequired]
    public string sprite = "";

    /// <summary>Radius of the body that shots hit and explosions reach, in world units.</summary>
    public float bodyRadius = 0.3f;

    /// <summary>Scale of the picture (1: as its recipe draws it).</summary>
    public float scale = 1f;

    /// <summary>The colour the death burst starts with.</summary>
    public Color _deathEffectColor = Color.White;

    /// <summary>The picture of the enemy's shots.</summary>
    public string projectileSprite = "shot_enemy";

    /// <summary>Units per second of the enemy's shots.</summary>
    public float projectileSpeed = 4f;

    /// <summary>Boss: summons on its first attack and then every this many attacks.</summary>
    public int _spawnMinionsEveryXAttack = 3;

    /// <summary>Boss: minions summoned each time.</summary>
    public int _spawnCount = 3;

    /// <summary>Boss: the minions summoned, by weight.</summary>
    public WeightedRandomArray<TemplateRef<EnemyDefinition>>? _minionsProbability;

    /// <summary>Boss: the directions its minions come from (the spawner's own when absent).</summary>
    public WeightedRandomArray<AngleRange>? _randomAngleRanges;

    /// <summary>Barrier: the barrier's health, the same in every level and wave.</summary>
    public int _barrierHealth = 20;

    /// <summary>Invisible: seconds it cannot be hit after it appears.</summary>
    public float _invisibleTime = 2.5f;

    /// <summary>Kamikaze: radius of its explosion.</summary>
    public float _explosionRadius = 0.5f;

    /// <summary>Kamikaze: it detonates when it reaches its attack position instead of shooting.</summary>
    public bool detonateOnArrival;

    /// <summary>Loot carrier: distance short of the ship where its run slows for the last stretch.</summary>
    public float _deathDistanceToPlayer = 2.5f;

    /// <summary>Loot carrier: in-run currency the player gets for shooting it down before it reaches the ship.</summary>
    public int lootCurrency;

    /// <summary>Reborn: lives after the first.</summary>
    public int _maxRebornCount = 2;

    /// <summary>Reborn: the longest a rebirth lasts, in seconds.</summary>
    public int _maxRebornTime = 10;

    /// <summary>Reborn: percent of the maximum healed per second while reborning.</summary>
    public int _hpRegenPercentagePerSecond = 20;

    /// <summary>Reborn: percent of the maximum a rebirth starts with.</summary>
    public int _rebornStartingHpPercentage = 30;

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;
}

#pragma warning restore IDE1006
