using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;

namespace Orvane.Gameplay;

/// <summary>
/// Adds shield to the ship at every use: the level's base raised by the Defense attribute (halves to
/// even). The ship caps its shield at 999 and loses it when the battle phase ends.
/// </summary>
public sealed class ShieldBattleItem : BattleItem
{
    private int[] _shields = new int[3];

    /// <summary>Shield added per use, per level (template data).</summary>
    public int[] Shields
    {
        get => _shields;
        set => _shields = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The shield of the current level with its Defense bonus.</summary>
    public int Shield
    {
        get
        {
            int baseShield = _shields[CurrentLevel - 1];
            AttributesGroup? attributes = Attributes;
            float defense = attributes == null ? 0f : attributes.GetAttributeValue(AttributeType.Defense);
            return baseShield + AttributeBonus.Round(defense * baseShield);
        }
    }

    /// <summary>The base shield of <paramref name="level"/>.</summary>
    public int GetBaseShield(int level) => _shields[level - 1];

    /// <summary>Adds <see cref="Shield"/> to the ship's shield.</summary>
    public override bool TryUse(Vector3 refPos, IReadOnlyList<Enemy> enemies, float cooldown)
    {
        PlayerShip? ship = PlayerShip;
        if (ship == null)
        {
            return false;
        }

        ship.Damageable.AddShield(Shield);
        return true;
    }
}
