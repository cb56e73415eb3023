/*
 * Checks how an attributes group turns a record and two level sources into a value: the starting
 * value, plus the skill value per skill level, plus the upgrade value per upgrade level while a
 * run is in progress. MakeGroup wires the group to the two FixedLevels and runs Init at once, so
 * levels a test sets afterwards count only after a recalculation or another Init. Raw values are
 * in the record's own units, while the ordinary read divides percentage records by 100. One test
 * boots a scene instead, so that the group itself decides whether a run is on.
 */
using System;
using System.Collections.Generic;
using Orvane.Attributes;
using Orvane.Tests.Framework;
using static Orvane.Tests.Progression.AttributeTestData;

namespace Orvane.Tests.Progression;

public sealed class AttributesGroupTests : FrameworkTest
{
    private readonly FixedLevels _skills = new();
    private readonly FixedLevels _upgrades = new();

    [Theory]
    // type, percentage, in game → raw, read
    [InlineData(true, true, 20f, 0.2f)]
    [InlineData(true, false, 10f, 0.1f)]
    [InlineData(false, true, 20f, 20f)]
    [InlineData(false, false, 10f, 10f)]
    public void Value_is_start_plus_skill_levels_plus_upgrade_levels_only_during_a_run(bool percentage, bool inGame, float raw, float read)
    {
        // Starting value 0, skill value 5 at skill level 2, upgrade value 10 at upgrade level 1.
        AttributesGroup group = MakeGroup(inGame, Record(AttributeType.Damage, 0f, 10f, 5f, percentage));
        // MakeGroup's Init saw both sources at level 0, so only the recalculation below picks
        // these up: 0 + 2×5 + 1×10 = 20 in a run, 10 outside one.
        _skills.Levels[AttributeType.Damage] = 2;
        _upgrades.Levels[AttributeType.Damage] = 1;
        group.RecalculateAttributeValue(AttributeType.Damage, invokeOnModified: false);

        Assert.Equal(raw, group.GetAttributeValueRaw(AttributeType.Damage));
        Assert.Equal(read, group.GetAttributeValue(AttributeType.Damage));
    }

    [Theory]
    [InlineData("Game", true)]
    [InlineData("MainMenu", false)]
    public void A_run_is_in_progress_while_the_game_scene_is_active(string scene, bool inGame)
    {
        // IsInGameOverride stays unset here, unlike in MakeGroup, so the answer comes from the
        // scene that is active.
        World.Scenes.Register(scene, s => s.CreateObject("Attributes").AddComponent<AttributesGroup>());
        Host.Boot(scene);
        AttributesGroup group = World.FindAll<AttributesGroup>()[0];
        group.AttributesConfig = new AttributesConfig([Record(AttributeType.Luck, 5f, 5f, 0f)]);
        group.UpgradeLevels = _upgrades;
        _upgrades.Levels[AttributeType.Luck] = 3;

        group.Init();

        Assert.Equal(inGame, group.IsInGame);
        // In a run 5 + 3×5 = 20; elsewhere the three upgrade levels are ignored and the starting 5
        // remains.
        Assert.Equal(inGame ? 20f : 5f, group.GetAttributeValueRaw(AttributeType.Luck));
    }

    [Fact]
    public void Init_computes_every_record_silently_and_drops_the_listeners_that_came_before_it()
    {
        AttributesGroup group = MakeGroup(true, Record(AttributeType.Damage, 0f, 10f, 5f), Record(AttributeType.Dodge, 2f, 3f, 1f));
        int early = 0;
        group.OnModified += () => early++;
        // Changed after the first Init, so the 8 read below (2 + 2×3) proves that the second Init
        // computed the values again.
        _upgrades.Levels[AttributeType.Dodge] = 2;

        group.Init();
        int late = 0;
        group.OnModified += () => late++;
        group.RecalculateAttributeValue(AttributeType.Damage, invokeOnModified: true);
        group.RecalculateAttributeValue(AttributeType.Damage, invokeOnModified: false);
        group.RecalculateAttributesValues();

        Assert.Equal(0, early);
        // One call comes from the recalculation that asks for it and one from the full
        // recalculation, which notifies once for both records.
        Assert.Equal(2, late);
        Assert.Equal(8f, group.GetAttributeValueRaw(AttributeType.Dodge));
        Assert.Equal(new[] { AttributeType.Damage, AttributeType.Dodge }, group.AttributesValues.Keys);
    }

    [Fact]
    public void A_new_level_starts_from_the_levels_bought_so_far_and_a_console_value_lasts_until_recomputed()
    {
        AttributesGroup group = MakeGroup(true, Record(AttributeType.MaxHealth, 0f, 12f, 4f));
        _upgrades.Levels[AttributeType.MaxHealth] = 3;
        group.Init();
        Assert.Equal(0.36f, group.GetAttributeValue(AttributeType.MaxHealth), 5);

        int modified = 0;
        group.OnModified += () => modified++;
        // The value is given in raw units, so 50 on a percentage record reads back as 0.5, and
        // listeners are told once.
        group.SetAttributeValue(AttributeType.MaxHealth, 50f);
        Assert.Equal((0.5f, 1), (group.GetAttributeValue(AttributeType.MaxHealth), modified));

        // The next run has no upgrades yet, but the skill bought meanwhile counts.
        _upgrades.Levels.Clear();
        // One skill level at 4 gives 4; a leftover 50 would mean that Init kept the console value.
        _skills.Levels[AttributeType.MaxHealth] = 1;
        group.Init();
        Assert.Equal(4f, group.GetAttributeValueRaw(AttributeType.MaxHealth));
    }

    [Fact]
    public void A_repeated_type_or_an_unconfigured_type_fails_naming_the_type()
    {
        AttributesGroup group = MakeGroup(true, Record(AttributeType.Damage, 0f, 10f, 5f));
        KeyNotFoundException missing = Assert.Throws<KeyNotFoundException>(() => group.GetAttributeValue(AttributeType.CritRate));
        Assert.Contains("CritRate", missing.Message, StringComparison.Ordinal);
        Assert.Throws<KeyNotFoundException>(() => group.SetAttributeValue(AttributeType.CritRate, 1f));

        // The repeated type is accepted when the config is built; it is Init that rejects it.
        group.AttributesConfig = new AttributesConfig([Record(AttributeType.Luck, 0f, 1f, 1f), Record(AttributeType.Luck, 5f, 1f, 1f)]);
        InvalidOperationException twice = Assert.Throws<InvalidOperationException>(group.Init);
        Assert.Contains("Luck", twice.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_group_is_reached_through_its_accessor_once_located()
    {
        AttributesGroup group = MakeGroup(true, Record(AttributeType.Damage, 0f, 10f, 5f));

        group.LocateGroup();

        Assert.Same(group, _BaseBehaviour.Attributes);
    }

    private AttributesGroup MakeGroup(bool inGame, params AttributeData[] records)
    {
        AttributesGroup group = World.CreateObject("Attributes").AddComponent<AttributesGroup>();
        group.AttributesConfig = new AttributesConfig(records);
        group.SkillLevels = _skills;
        group.UpgradeLevels = _upgrades;
        // Must be set before Init, which already needs to know whether upgrade levels count.
        group.IsInGameOverride = () => inGame;
        group.Init();
        return group;
    }
}
