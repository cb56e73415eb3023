/*
 * Tests item records in two ways: by damaging a test catalogue and by measuring the shipped one.
 * For the damaged cases, a theory row names an entry in _breaks, the edit is applied to a fresh
 * ContentFolder, and the checker must answer with exactly the problem the row describes. The
 * shipped cases load the folder found by ShippedRoot and compare items by tier, kind and level,
 * with PerSecond turning different stats into comparable rates.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Orvane.Content;
using Orvane.Engine.Content;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Tests.Content;

/// <summary>The item records: each broken rule is named by file, field and rule, and the shipped catalogue covers every kind of item.</summary>
public sealed class ItemContentTests
{
    /// <summary>
    /// Serves both as the file to edit and as the file name expected in the reported problem.
    /// </summary>
    private const string Items = "catalogue/items.json";
    /// <summary>
    /// The index must agree with the entry that the edits in _breaks change, since the expected
    /// field paths are built from this prefix. It is a constant because attribute arguments must
    /// be.
    /// </summary>
    private const string Blaster = "$.entries[0]";
    private const string Shield = "$.entries[1]";

    /// <summary>
    /// Attribute arguments cannot hold delegates, so each row passes a key and the test looks up
    /// the edit here. A new edit needs a row with the same key, or Every_break_has_a_row fails.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonNode>> _breaks = new()
    {
        ["two cooldowns"] = n => n["entries"]![0]!["_cooldowns"] = new JsonArray(1, 2),
        ["zero cooldown"] = n => n["entries"]![0]!["_cooldowns"]![2] = 0,
        ["level past the authored ones"] = n => n["entries"]![0]!["_maxLevel"] = 4,
        ["missing picture"] = n => n["entries"]![0]!["_sprites"]![1] = " ",
        ["no cells"] = n => n["entries"]![0]!["_cells"] = new JsonArray(),
        ["repeated cell"] = n => n["entries"]![1]!["_cells"] = new JsonArray(new JsonArray(0, 0), new JsonArray(0, 0)),
        ["cell far away"] = n => n["entries"]![1]!["_cells"]![1] = new JsonArray(9, 0),
        ["no top-left cell"] = n => n["entries"]![1]!["_cells"] = new JsonArray(new JsonArray(1, 0), new JsonArray(1, 1)),
        ["shooter without targeting"] = n => n["entries"]![0]!["_targeting"] = "None",
        ["shooter without projectile"] = n => n["entries"]![0]!.AsObject().Remove("projectile"),
        ["shooter without damage"] = n => n["entries"]![0]!.AsObject().Remove("_damages"),
        ["zero shots"] = n => n["entries"]![0]!["_shotsCount"] = 0,
        ["blast wider than the field"] = n => n["entries"]![0]!["projectile"]!["_dealAoeDamage"] = true,
        ["shield of nothing"] = n => n["entries"]![1]!["_shields"]![0] = 0,
        ["heal past full"] = n => { n["entries"]![1]!["kind"] = "Heal"; n["entries"]![1]!["_healPercentages"] = new JsonArray(10, 50, 150); },
        ["currency item without earnings"] = n => n["entries"]![1]!["kind"] = "InGameCurrency",
    };

    /// <summary>
    /// Indexes in the field paths count from zero, so _cooldowns[2] is the value for level 3. A
    /// list that is absent is reported as having 0 values, as in the rows for missing damage and
    /// missing earnings.
    /// </summary>
    [Theory]
    [InlineData("two cooldowns", Blaster + "._cooldowns", ContentRules.ItemTemplate, "an item has 3 levels, so this needs 3 values (found 2)")]
    [InlineData("zero cooldown", Blaster + "._cooldowns[2]", ContentRules.NumberRange, "a cooldown in seconds must be from 0.1 to 600 (found 0)")]
    [InlineData("level past the authored ones", Blaster + "._maxLevel", ContentRules.NumberRange, "an item's highest level must be from 1 to 3 (found 4)")]
    [InlineData("missing picture", Blaster + "._sprites[1]", ContentRules.ItemTemplate, "an item needs a picture for every level")]
    [InlineData("no cells", Blaster + "._cells", ContentRules.ItemTemplate, "an item covers at least one grid cell")]
    [InlineData("repeated cell", Shield + "._cells[1]", ContentRules.ItemTemplate, "the cell [0, 0] is listed twice")]
    [InlineData("cell far away", Shield + "._cells[1]", ContentRules.NumberRange, "a cell's column and row are from 0 to 3, counted from the item's top-left cell (found [9, 0])")]
    [InlineData("no top-left cell", Shield + "._cells", ContentRules.ItemTemplate, "cells are counted from the item's top-left cell, so one cell is [0, 0]")]
    [InlineData("shooter without targeting", Blaster + "._targeting", ContentRules.ItemTemplate, "a shooter needs a targeting mode: Closest, Random, Highest or Lowest")]
    [InlineData("shooter without projectile", Blaster + ".projectile", ContentRules.ItemTemplate, "a shooter needs a projectile: its speed and picture")]
    [InlineData("shooter without damage", Blaster + "._damages", ContentRules.ItemTemplate, "an item has 3 levels, so this needs 3 values (found 0)")]
    [InlineData("zero shots", Blaster + "._shotsCount", ContentRules.NumberRange, "the shots of one use must be from 1 to 20 (found 0)")]
    [InlineData("blast wider than the field", Blaster + ".projectile._aoeRadius", ContentRules.NumberRange, "a blast radius must be from 0.05 to 50 (found 75)")]
    [InlineData("shield of nothing", Shield + "._shields[0]", ContentRules.NumberRange, "a shield per use must be from 1 to 100000 (found 0)")]
    [InlineData("heal past full", Shield + "._healPercentages[2]", ContentRules.NumberRange, "a heal in percent of the ship's health must be from 1 to 100 (found 150)")]
    [InlineData("currency item without earnings", Shield + "._earnings", ContentRules.ItemTemplate, "an item has 3 levels, so this needs 3 values (found 0)")]
    public void Each_broken_item_rule_is_reported_once_with_its_field(string broken, string field, string rule, string message)
    {
        using var content = new ContentFolder();
        content.Edit(Items, n =>
        {
            // Every case carries this oversized radius, yet only the blast case, which turns on
            // _dealAoeDamage, expects it to be reported. The others thereby prove that the radius
            // is ignored while area damage is off. It must be set before the break runs, because
            // one break removes the projectile and this line would then fail on null.
            n["entries"]![0]!["projectile"]!["_aoeRadius"] = 75;
            _breaks[broken](n);
        });

        IReadOnlyList<ContentProblem> problems = ContentChecker.CheckAll(content.Root);

        // Assert.Single also rejects side effects: an edit that trips a second rule fails here
        // even if the expected problem is among those found.
        Assert.Equal(new ContentProblem(Items, field, rule, message), Assert.Single(problems));
    }

    [Fact]
    public void Every_break_has_a_row()
    {
        // Reads the first argument of each row by reflection, which is the key into _breaks.
        IEnumerable<string> rows = typeof(ItemContentTests).GetMethod(nameof(Each_broken_item_rule_is_reported_once_with_its_field))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>().Select(r => (string)r.Data[0]!);

        // Both sides are sorted and duplicates are kept, so a missing row, an unknown key and a
        // repeated row each make the sequences differ.
        Assert.Equal(_breaks.Keys.Order(), rows.Order());
    }

    [Fact]
    public void The_shipped_catalogue_offers_every_kind_of_item_in_every_tier()
    {
        IReadOnlyList<ItemDefinition> items = ContentLoader.Load(ShippedRoot()).Catalogue.Items.Entries;
        List<ItemDefinition> shooters = items.Where(i => i.IsOffensive).ToList();

        Assert.True(items.Count >= 15, $"only {items.Count} items");
        // Comparing with all enum values means that adding a tier without shipping an item for it
        // fails this test; the kind check below works alike.
        Assert.Equal(Enum.GetValues<Tier>(), items.Select(i => i.tier).Distinct().Order());
        Assert.Equal(Enum.GetValues<BattleItemKind>(), items.Select(i => i.kind).Distinct().Order());
        // The modes are written out because None is not valid for a shooter. They must stand in
        // the enum's own order, as the other side is sorted.
        Assert.Equal([Targeting.Closest, Targeting.Random, Targeting.Highest, Targeting.Lowest], shooters.Select(i => i._targeting).Distinct().Order());
        // Only items firing more than one shot count here, so a mode used solely by single-shot
        // items does not satisfy the check.
        Assert.Equal(Enum.GetValues<ShotsTargeting>(), shooters.Where(i => i._shotsCount > 1).Select(i => i._shotsTargeting).Distinct().Order());
        Assert.Equal(Enum.GetValues<FlyOverMode>(), items.Where(i => i.kind == BattleItemKind.FlyOver).Select(i => i._flyOverMode).Distinct().Order());
        Assert.Contains(shooters, i => i.projectile!._dealAoeDamage);
        Assert.Contains(items, i => i._cells.Length == 1);
        Assert.Contains(items, i => i._cells.Length > 2);
    }

    [Fact]
    public void Every_shipped_item_names_its_own_picture_per_level_and_grows_with_its_level()
    {
        foreach (ItemDefinition item in ContentLoader.Load(ShippedRoot()).Catalogue.Items.Entries)
        {
            Assert.Equal([item.id + "_1", item.id + "_2", item.id + "_3"], item._sprites);
            // Level 1 is at index 0. If it gives 10 per second, level 2 must give more than 15,
            // and level 3 more than 1.5 times whatever level 2 really gives; exactly 1.5 times
            // fails.
            float[] perSecond = [PerSecond(item, 0), PerSecond(item, 1), PerSecond(item, 2)];

            // A merge spends two items on one, so the merged level must be worth more than one and a half of the level below.
            Assert.True(perSecond[1] > perSecond[0] * 1.5f && perSecond[2] > perSecond[1] * 1.5f, $"{item.id}: {string.Join(", ", perSecond)} per second");
        }
    }

    [Fact]
    public void For_each_stat_a_rarer_tier_gives_more_per_second_for_each_cell_it_takes()
    {
        IReadOnlyList<ItemDefinition> items = ContentLoader.Load(ShippedRoot()).Catalogue.Items.Entries;
        // All offensive items share one damage group whatever their kind, while the rest are
        // compared only within their own kind.
        foreach (IGrouping<string, ItemDefinition> stat in items.GroupBy(i => i.IsOffensive ? "damage" : i.kind.ToString()))
        {
            // Averages the items' own per-cell rates at level 1, not the tier's totals. Items
            // giving 12 per second on 3 cells and 10 on 2 cells have rates 4 and 5, so their tier
            // counts as 4.5. Sorting by enum value puts rarer tiers later.
            List<(Tier Tier, float PerCell)> tiers = stat.GroupBy(i => i.tier).OrderBy(g => g.Key)
                .Select(g => (g.Key, g.Average(i => PerSecond(i, 0) / i._cells.Length))).ToList();
            // Tiers without an item in the group are absent, so each is compared with the next
            // lower one present, and a group with a single tier passes without a comparison.
            for (int t = 1; t < tiers.Count; t++)
            {
                Assert.True(tiers[t].PerCell > tiers[t - 1].PerCell, $"{stat.Key}: {tiers[t].Tier} gives {tiers[t].PerCell:0.00} per cell and second, {tiers[t - 1].Tier} {tiers[t - 1].PerCell:0.00}");
            }
        }
    }

    // What one item gives per second at a level (index level − 1) before attributes: damage of all its shots, shield, heal or currency.
    private static float PerSecond(ItemDefinition item, int level) => item.kind switch
    {
        BattleItemKind.Shield => item._shields[level],
        BattleItemKind.Heal => item._healPercentages[level],
        BattleItemKind.InGameCurrency => item._earnings[level],
        _ => item._damages[level] * item._shotsCount,
    } / item._cooldowns[level];

    private static string ShippedRoot()
    {
        // Climbs from the test output folder towards the drive root, where Parent becomes null and
        // ends the loop.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvane.sln")))
            {
                return Path.Combine(dir.FullName, ResourceStore.ContentFolderName);
            }
        }

        // Reached only when no folder above the binaries holds the solution file.
        return ResourceStore.GetDefaultRoot();
    }
}
