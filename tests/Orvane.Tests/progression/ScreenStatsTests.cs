/*
 * Checks what the stats screen writes into its rows, using a real attributes group and a screen
 * assembled in memory. The screen tests call Build first, which fills _attributes, _screen and
 * _rows and leaves the screen hidden, so the test's own Show is what fills the rows. Skill levels
 * come from the shared _skills object: a test changes a level there, recalculates the group and
 * shows the screen again. AssertRow then reads the objects of one row.
 */
using System.Collections.Generic;
using Orvane.Attributes;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Tests.Framework;
using static Orvane.Tests.Progression.AttributeTestData;

namespace Orvane.Tests.Progression;

public sealed class ScreenStatsTests : FrameworkTest
{
    private readonly FixedLevels _skills = new();
    private readonly Dictionary<AttributeType, StatsAttribute> _rows = new();
    private AttributesGroup _attributes = null!;
    private ScreenStats _screen = null!;

    [Fact]
    public void A_bonus_at_its_start_value_shows_question_marks_without_icon_or_value_until_a_skill_raises_it()
    {
        // 6.7 read as 0.067 and multiplied back is 6.7000003: only the raw value keeps it at its start.
        Build(NonBase(Record(AttributeType.CritRate, 6.7f, 4f, 1f)));

        _screen.Show();

        AssertRow(AttributeType.CritRate, "???", shown: false);

        // One skill level adds 1 to the start value of 6.7, hence 7.7 below. The group is
        // recalculated before the screen is hidden and shown again, because the row is expected to
        // change on the next Show.
        _skills.Levels[AttributeType.CritRate] = 1;
        _attributes.RecalculateAttributesValues();
        _screen.Hide();
        _screen.Show();

        AssertRow(AttributeType.CritRate, "CritRate", shown: true, value: "7.7");
        Assert.Equal("attr_test", _rows[AttributeType.CritRate]._imgIcon!.Sprite);
    }

    [Fact]
    public void Base_attributes_show_their_raw_value_and_a_hidden_one_keeps_its_row_unrevealed()
    {
        // Luck does not go through NonBase, so isHidden is what sets it apart from Damage, which
        // is revealed at its start value.
        AttributeData hidden = Record(AttributeType.Luck, 5f, 5f, 1f);
        hidden.isHidden = true;
        Build(Record(AttributeType.Damage, 12.5f, 10f, 3f), Record(AttributeType.BackpackSlot, 3f, 0f, 1f, percentage: false), hidden);

        _screen.Show();

        AssertRow(AttributeType.Damage, "Damage", shown: true, value: "12.5");
        AssertRow(AttributeType.BackpackSlot, "BackpackSlot", shown: true, value: "3");
        AssertRow(AttributeType.Luck, "???", shown: false);
    }

    [Fact]
    public void A_shown_record_without_a_row_is_logged_and_the_other_rows_still_fill()
    {
        Build(Record(AttributeType.Damage, 1f, 10f, 3f));
        // Build made a row for Damage alone, so this config leaves Dodge without one. Dodge is
        // listed ahead of Damage, whose row must still fill, and Init runs again to take in the
        // new records.
        _attributes.AttributesConfig = new AttributesConfig([Record(AttributeType.Dodge, 2f, 1f, 1f), Record(AttributeType.Damage, 1f, 10f, 3f)]);
        _attributes.Init();

        _screen.Show();

        AssertRow(AttributeType.Damage, "Damage", shown: true, value: "1");
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Error && r.Message == "ScreenStats: the shown attribute Dodge has no stats row");
    }

    /// <summary>
    /// 2.25 is an exact tie and goes to 2.3, where rounding to even would give 2.2. 12.45f is
    /// stored slightly below 12.45, so rounding its widened double would give 12.4, not 12.5. 0.04
    /// must read "0", without a trailing decimal.
    /// </summary>
    [Theory]
    [InlineData(2.25f, "2.3")]
    [InlineData(0f, "0")]
    [InlineData(12.45f, "12.5")]
    [InlineData(0.04f, "0")]
    [InlineData(100f, "100")]
    public void Values_are_written_with_at_most_one_decimal_rounded_half_away_from_zero(float value, string text) =>
        Assert.Equal(text, StatsAttribute.FormatValue(value));

    private static AttributeData NonBase(AttributeData data)
    {
        data.isBaseAttribute = false;
        return data;
    }

    /// <summary>
    /// Needs one record per type: _rows is keyed by type, so a second record of the same type would
    /// replace the first one's row there.
    /// </summary>
    private void Build(params AttributeData[] records)
    {
        _attributes = World.CreateObject("Attributes").AddComponent<AttributesGroup>();
        _attributes.AttributesConfig = new AttributesConfig(records);
        _attributes.SkillLevels = _skills;
        _attributes.IsInGameOverride = static () => false;
        _attributes.Init();
        _attributes.LocateGroup();

        SceneObject root = World.CreateObject("UI");
        _screen = ScreenFactory.CreateScreen<ScreenStats>(root, "ScreenStats", active: false);
        var rows = new List<StatsAttribute>();
        foreach (AttributeData record in records)
        {
            SceneObject row = _screen.SceneObject.CreateChild("Row" + record.id);
            StatsAttribute stats = row.AddComponent<StatsAttribute>();
            stats._type = record.type;
            stats._imgIcon = row.CreateChild("Icon").AddComponent<Image>();
            stats._txtName = row.CreateChild("Name").AddComponent<Text>();
            stats._txtValue = row.CreateChild("Value").AddComponent<Text>();
            rows.Add(stats);
            _rows[record.type] = stats;
        }

        _screen._statsAttributes = [.. rows];
    }

    /// <summary>
    /// One flag covers both icon and value, so they must be on or off together. A null value skips
    /// the text check, which leaves the text of an unrevealed row unexamined.
    /// </summary>
    private void AssertRow(AttributeType type, string name, bool shown, string? value = null)
    {
        StatsAttribute row = _rows[type];
        Assert.Equal(name, row._txtName!.Content);
        Assert.Equal(shown, row._imgIcon!.SceneObject.ActiveSelf);
        Assert.Equal(shown, row._txtValue!.SceneObject.ActiveSelf);
        if (value != null)
        {
            Assert.Equal(value, row._txtValue.Content);
        }
    }
}
