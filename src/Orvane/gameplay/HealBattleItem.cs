using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;

namespace Orvane.Gameplay;

/// <summary>Heals the ship at every use by the level's percentage of its maximum health, with its effect.</summary>
public sealed class HealBattleItem : BattleItem
{
    private int[] _healPercentages = new int[3];

    /// <summary>Percent of the ship's maximum health healed per use, per level (template data).</summary>
    public int[] HealPercentages
    {
        get => _healPercentages;
        set => _healPercentages = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Played at every heal (template part, optional).</summary>
    public ParticleEmitter? HealEffect { get; set; }

    /// <summary>The percentage of the current level.</summary>
    public int HealPercentage => _healPercentages[CurrentLevel - 1];

    /// <summary>The base percentage of <paramref name="level"/>.</summary>
    public int GetBaseHealPercentage(int level) => _healPercentages[level - 1];

    /// <summary>Plays the effect and heals the ship by <see cref="HealPercentage"/> percent of its maximum.</summary>
    public override bool TryUse(Vector3 refPos, IReadOnlyList<Enemy> enemies, float cooldown)
    {
        PlayerShip? ship = PlayerShip;
        if (ship == null)
        {
            return false;
        }

        HealEffect?.Play();
        ship.Damageable.AddHealthPercentage(HealPercentage);
        return true;
    }
}
