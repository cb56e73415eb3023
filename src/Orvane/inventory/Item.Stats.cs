using System;
using Orvane.Attributes;
using Orvane.Gameplay;

namespace Orvane.Inventory;

// The values the inventory shows: what the item's stat measures, its base and attribute-raised
// values for the current level, and its cooldown under the attack-speed attribute. Every value is
// read at the moment of the call.
public sealed partial class Item
{
    /// <summary>What the stat measures, from the battle item's kind.</summary>
    /// <exception cref="NotImplementedException">The template has no battle item, or one of a kind without a stat.</exception>
    public ScreenItemInfo.StatType StatType => KindOf() switch
    {
        BattleItemKind.Shooter or BattleItemKind.Orbiting or BattleItemKind.FlyOver => ScreenItemInfo.StatType.Damage,
        BattleItemKind.Heal => ScreenItemInfo.StatType.Heal,
        BattleItemKind.Shield => ScreenItemInfo.StatType.Shield,
        BattleItemKind.InGameCurrency => ScreenItemInfo.StatType.InGameCurrency,
        BattleItemKind other => throw new NotImplementedException($"Item \"{TemplateId}\": a battle item of kind {other} has no stat type"),
    };

    /// <summary>
    /// The stat for the current level before attributes: a shooter's damage per second of one use
    /// (damage × shots / max(shot interval × shots, 1) for several shots), a heal's percentage, a
    /// shield's shield, a currency item's earnings.
    /// </summary>
    public float BaseStat
    {
        get
        {
            ItemDefinition definition = DefinitionForStats();
            int index = _currentLevel - 1;
            switch (StatType)
            {
                case ScreenItemInfo.StatType.Damage:
                    float damage = definition._damages[index];
                    return definition._shotsCount == 1
                        ? damage
                        : damage * definition._shotsCount / MathF.Max(definition._shotsCooldown * definition._shotsCount, 1f);
                case ScreenItemInfo.StatType.Heal:
                    return definition._healPercentages[index];
                case ScreenItemInfo.StatType.Shield:
                    return definition._shields[index];
                default:
                    return definition._earnings[index];
            }
        }
    }

    /// <summary>The base stat with its attribute: damage raised by Damage, shield by Defense; heal and currency as they are.</summary>
    public float ModifiedStat
    {
        get
        {
            float stat = BaseStat;
            return StatType switch
            {
                ScreenItemInfo.StatType.Damage => stat + AttributeBonus.Round(stat * AttributeValue(AttributeType.Damage)),
                ScreenItemInfo.StatType.Shield => stat + AttributeBonus.Round(stat * AttributeValue(AttributeType.Defense)),
                _ => stat,
            };
        }
    }

    /// <summary>The authored cooldown of the current level, in seconds.</summary>
    public float BaseCooldown => _cooldowns[_currentLevel - 1];

    /// <summary>The cooldown under attack speed: base ÷ (AtkSpeed + 1).</summary>
    public float CooldownDuration => GetCooldownDuration();

    /// <summary>What the inventory shows: the modified stat per second of cooldown.</summary>
    public float StatPerSecond => ModifiedStat / GetCooldownDuration();

    /// <summary>The cooldown under attack speed: base ÷ (AtkSpeed + 1).</summary>
    public float GetCooldownDuration() => _cooldowns[_currentLevel - 1] / (AttributeValue(AttributeType.AtkSpeed) + 1f);

    // A scene without attributes (a test, the showcase) reads every attribute as 0; the pool logs the
    // missing group once.
    private static float AttributeValue(AttributeType type)
    {
        AttributesGroup? attributes = Attributes;
        return attributes == null ? 0f : attributes.GetAttributeValue(type);
    }

    private string TemplateId => (_definition ?? Original)?.id ?? SceneObject.Name;

    private BattleItemKind KindOf() =>
        (_definition ?? Original)?.kind
        ?? throw new NotImplementedException($"Item \"{TemplateId}\" has no battle item template, so its stat type is unknown");

    private ItemDefinition DefinitionForStats() =>
        _definition ?? Original ?? throw new NotImplementedException($"Item \"{TemplateId}\" has no battle item template");
}
