/*
 * Checks the figures an item reports to the inventory's stats without equipping it or running an
 * attack. The item's kind picks the stat type and the value list, and its level picks the entry in
 * that list. The modified value adds a rounded percentage of the base, from the damage attribute
 * for the attacking kinds and from defense for shields. Attributes are set after the item is made,
 * so the values have to be worked out when they are read.
 */
using System;
using Orvane.Attributes;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>What an item reports for the inventory's stats: its stat type, base and attribute-raised values and its cooldown.</summary>
public sealed class ItemStatsTests : ItemTest
{
    /// <summary>
    /// The base is damage × shots divided by the time they take, shots × interval, but by no less
    /// than 1 s. A single shot at 0.15 s therefore gives 10 and not about 67.
    /// </summary>
    [Theory]
    // shots, interval, damage of one shot → base damage per use
    [InlineData(1, 0.15f, 10, 10f)]
    [InlineData(3, 0.2f, 10, 30f)] // 10 × 3 / max(0.6, 1)
    [InlineData(5, 0.4f, 10, 25f)] // 10 × 5 / 2
    public void A_shooters_base_stat_counts_its_shots_against_the_time_they_take(int shots, float interval, int damage, float expected)
    {
        ItemDefinition definition = Shooter();
        definition._shotsCount = shots;
        definition._shotsCooldown = interval;
        // The same damage at all levels keeps the level out of the result.
        definition._damages = [damage, damage, damage];

        Item item = Make(definition);

        Assert.Equal((ScreenItemInfo.StatType.Damage, expected), (item.StatType, item.BaseStat), new FloatPairComparer());
    }

    /// <summary>
    /// R rounds halves to the even number: 2.5 becomes 2 but 3.5 becomes 4. Rounding halves up
    /// would give 8 instead of 7 in the first row.
    /// </summary>
    [Theory]
    // kind, level, attribute set in percent → stat type, base, modified
    [InlineData(BattleItemKind.Orbiting, 1, AttributeType.Damage, 50f, ScreenItemInfo.StatType.Damage, 5f, 7f)] // 5 + R(2.5) = 5 + 2
    [InlineData(BattleItemKind.FlyOver, 2, AttributeType.Damage, 50f, ScreenItemInfo.StatType.Damage, 7f, 11f)] // 7 + R(3.5) = 7 + 4
    [InlineData(BattleItemKind.Shield, 1, AttributeType.Defense, 25f, ScreenItemInfo.StatType.Shield, 10f, 12f)] // 10 + R(2.5)
    [InlineData(BattleItemKind.Shield, 3, AttributeType.Damage, 50f, ScreenItemInfo.StatType.Shield, 30f, 30f)] // damage does not raise shields
    [InlineData(BattleItemKind.Heal, 2, AttributeType.Damage, 50f, ScreenItemInfo.StatType.Heal, 8f, 8f)]
    [InlineData(BattleItemKind.InGameCurrency, 3, AttributeType.Defense, 50f, ScreenItemInfo.StatType.InGameCurrency, 6f, 6f)]
    public void Each_kind_reads_its_own_values_and_only_its_own_attribute(
        BattleItemKind kind, int level, AttributeType attribute, float percent, ScreenItemInfo.StatType type, float baseStat, float modified)
    {
        ItemDefinition definition = Shooter();
        definition.kind = kind;
        // The four lists hold different values at each level, so reading the wrong list gives a
        // wrong base.
        definition._damages = [5, 7, 9];
        definition._shields = [10, 20, 30];
        definition._healPercentages = [4, 8, 12];
        definition._earnings = [2, 4, 6];
        Item item = Make(definition);
        item.SetLevel(level);

        AttributesGroup.SetAttributeValue(attribute, percent);

        Assert.Equal((type, baseStat, modified), (item.StatType, item.BaseStat, item.ModifiedStat));
    }

    [Fact]
    public void Attack_speed_shortens_the_cooldown_and_the_stat_per_second_follows_at_once()
    {
        Item item = Make(Shooter());
        Assert.Equal((2f, 5f), (item.CooldownDuration, item.StatPerSecond));

        // 25 % more speed divides the cooldown: 2 / 1.25 = 1.6 s. The base cooldown stays at 2,
        // and 10 damage per 1.6 s gives 6.25 a second.
        AttributesGroup.SetAttributeValue(AttributeType.AtkSpeed, 25f);

        Assert.Equal(2f, item.BaseCooldown);
        Assert.Equal(1.6f, item.GetCooldownDuration(), 5);
        Assert.Equal(10f / 1.6f, item.StatPerSecond, 4);
    }

    [Fact]
    public void A_template_of_a_kind_without_a_stat_refuses_every_stat_by_name()
    {
        ItemDefinition definition = Shooter("item_odd");
        // A value without a stat does not stop the item from being made; the refusal comes only
        // when a stat is read.
        definition.kind = (BattleItemKind)42;
        Item item = Make(definition);

        Assert.Contains("item_odd", Assert.Throws<NotImplementedException>(() => item.StatType).Message, StringComparison.Ordinal);
        Assert.Throws<NotImplementedException>(() => item.BaseStat);
        Assert.Throws<NotImplementedException>(() => item.ModifiedStat);
    }

    /// <summary>
    /// Compares the stat exactly and the value within 0.0001, because dividing by a float volley
    /// time need not give a round number.
    /// </summary>
    private sealed class FloatPairComparer : System.Collections.Generic.IEqualityComparer<(ScreenItemInfo.StatType, float)>
    {
        public bool Equals((ScreenItemInfo.StatType, float) x, (ScreenItemInfo.StatType, float) y) =>
            x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Leaves the float out, since two pairs that count as equal must share a hash code and
        /// their values may differ slightly.
        /// </summary>
        public int GetHashCode((ScreenItemInfo.StatType, float) obj) => obj.Item1.GetHashCode();
    }
}
