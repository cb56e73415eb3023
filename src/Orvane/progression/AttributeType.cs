namespace Orvane.Attributes;

/// <summary>
/// Every number the player improves. The stored value of a member is its position in the list;
/// members that no rule reads yet can still be configured, bought, upgraded and shown.
/// </summary>
public enum AttributeType
{
    Damage = 0,
    AtkSpeed = 1,
    CritRate = 2,
    CritDmg = 3,
    MaxHealth = 4,
    Defense = 5,
    Dodge = 6,
    Luck = 7,
    Empty = 8,
    FreeReRoll = 9,
    AoeSize = 10,
    DropGemOnKillChance = 11,
    GoldGain = 12,
    ExtraItemChance = 13,
    Lifesteal = 14,
    PoisonDamage = 15,
    FreezeEliteBoss = 16,
    Slowness = 17,
    HeavyPush = 18,
    LessCursed = 19,
    Revive = 20,
    MorePoisonLoot = 21,
    MoreBlastLoot = 22,
    MoreHealLoot = 23,
    MoreHeavyLoot = 24,
    MoreFreezeLoot = 25,
    MoreShieldLoot = 26,
    BackpackSlot = 27,
}
