/*
 * Checks the weighted tables, plain and named, that draw an item with a chance of its weight over
 * the total. Tests of exact boundaries feed a ScriptedRandom through RandomPro, so the drawn
 * number is known; tests of shares use a seeded RandomPro, so each run draws the same numbers. The
 * rest covers tables with nothing to draw, rejected weights, and the labels a named table fills in
 * on refresh or when written as JSON.
 */
using System;
using System.Linq;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Framework;

public sealed class WeightedRandomArrayTests
{
    /// <summary>
    /// Builds entries in argument order, which the tests rely on: indexes passed to
    /// GetDropPercentage and the index in the error message count from this order.
    /// </summary>
    private static WeightedRandomArray<string> Table(params (string Item, int Weight)[] entries) =>
        new(entries.Select(e => new WeightedRandomEntry<string>(e.Item, e.Weight)).ToArray());

    /// <summary>
    /// Weights 3 and 1 give running totals 3 and 4. A draw of 3 still meets the first total, so it
    /// gives "first"; 4 passes it and gives "second".
    /// </summary>
    [Theory]
    [InlineData(1, "first")]
    [InlineData(2, "first")]
    [InlineData(3, "first")]
    [InlineData(4, "second")]
    public void Draws_r_from_1_to_the_total_and_takes_the_first_cumulative_at_least_r(int r, string expected)
    {
        WeightedRandomArray<string> table = Table(("first", 3), ("second", 1));

        Assert.Equal(expected, table.GetRandomItem(new RandomPro(new ScriptedRandom().Ints(r))));
    }

    [Fact]
    public void Asks_for_r_in_exactly_1_to_total()
    {
        WeightedRandomArray<string> table = Table(("first", 3), ("second", 1));

        // The scripted generator rejects values outside the range it is asked for.
        Assert.Throws<InvalidOperationException>(() => table.GetRandomItem(new RandomPro(new ScriptedRandom().Ints(0))));
        Assert.Throws<InvalidOperationException>(() => table.GetRandomItem(new RandomPro(new ScriptedRandom().Ints(5))));
    }

    [Fact]
    public void Zero_weights_are_never_drawn()
    {
        // Running totals are 0, 5, 5 and draws go from 1 to 5. Even the lowest draw is above the 0
        // of "a", and 5 is met by "b" before "c" is reached.
        WeightedRandomArray<string> table = Table(("a", 0), ("b", 5), ("c", 0));
        var random = new RandomPro(2024);

        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal("b", table.GetRandomItem(random)));
    }

    [Fact]
    public void Draw_shares_follow_the_weights_with_a_pinned_seed()
    {
        WeightedRandomArray<string> table = Table(("a", 1), ("b", 3), ("c", 0), ("d", 6));
        var random = new RandomPro(17);

        var counts = Enumerable.Range(0, 10_000).Select(_ => table.GetRandomItem(random)!).GroupBy(x => x).ToDictionary(g => g.Key, g => g.Count());

        // A zero weight between two positive ones must leave no group at all, not just a small
        // one.
        Assert.False(counts.ContainsKey("c"));
        // The weights total 10, so 10,000 draws should give about 1000, 3000 and 6000. The bands
        // allow 100 or 150 either way.
        Assert.InRange(counts["a"], 900, 1100);
        Assert.InRange(counts["b"], 2850, 3150);
        Assert.InRange(counts["d"], 5850, 6150);
    }

    [Fact]
    public void An_empty_or_all_zero_table_warns_and_gives_nothing()
    {
        var logger = new Logger();

        Assert.Null(Table().GetRandomItem(new RandomPro(1), logger));
        Assert.Null(Table(("a", 0), ("b", 0)).GetRandomItem(new RandomPro(1), logger));
        // The random source is null here, so an empty table has to be noticed before any number is
        // drawn.
        Assert.Null(new WeightedRandomArray<string>(null).GetRandomItem(null, logger));

        Assert.Equal(3, logger.Records.Count);
        Assert.All(logger.Records, r =>
        {
            Assert.Equal(LogLevel.Warning, r.Level);
            Assert.Equal("Could not get random object.", r.Message);
        });
    }

    [Fact]
    public void Drop_share_is_weight_over_total_and_minus_one_without_entries()
    {
        // Shares are 3/4 and 1/4, which a float holds exactly, so plain equality works.
        WeightedRandomArray<string> table = Table(("first", 3), ("second", 1));

        Assert.Equal(0.25f, table.GetDropPercentage(1));
        Assert.Equal(0.75f, table.GetDropPercentage(0));
        Assert.Equal(-1f, new WeightedRandomArray<string>(null).GetDropPercentage(0));
        // Having entries whose weights total zero throws, unlike having no entries, which answers
        // -1.
        Assert.Throws<InvalidOperationException>(() => Table(("a", 0)).GetDropPercentage(0));
        Assert.Equal(2, table.Length);
    }

    [Fact]
    public void Rejects_negative_weights_and_totals_past_the_draw_range()
    {
        // The constructor does the checking, and its message names the zero-based position of the
        // bad entry.
        var negative = Assert.Throws<ArgumentException>(() => Table(("a", 1), ("b", -2)));
        Assert.Contains("Entry 1", negative.Message, StringComparison.Ordinal);
        // The sum would be int.MaxValue + 5, which no int draw could cover.
        Assert.Throws<ArgumentException>(() => Table(("a", int.MaxValue - 5), ("b", 10)));
    }

    [Fact]
    public void The_named_table_draws_the_same_way_and_labels_its_entries()
    {
        var table = new NamedWeightedRandomArray<int>(
        [
            new NamedWeightedRandomEntry<int>(10, 3, null),
            new NamedWeightedRandomEntry<int>(20, 1, "kept"),
        ]);

        Assert.Equal(20, table.GetRandomItem(new RandomPro(new ScriptedRandom().Ints(4))));
        Assert.Equal(10, table.GetRandomItem(new RandomPro(new ScriptedRandom().Ints(3))));
        Assert.Equal(0.25f, table.GetDropPercentage(1));

        // Refreshing fills a missing label from the item's text but leaves one that is already
        // set.
        table.RefreshNames();
        Assert.Equal(["10", "kept"], table.Entries.Select(e => e._name));

        // An enumeration value is not a plain value: its empty label stays empty.
        var kinds = new NamedWeightedRandomArray<LogLevel>(
        [
            new NamedWeightedRandomEntry<LogLevel>(LogLevel.Warning, 1, null),
            new NamedWeightedRandomEntry<LogLevel>(LogLevel.Error, 1, "kept"),
        ]);
        kinds.RefreshNames();
        Assert.Equal([null, "kept"], kinds.Entries.Select(e => e._name));
    }

    private sealed record Asset(string Name) : INamedAsset;

    [Fact]
    public void Named_assets_always_take_the_asset_name_when_written()
    {
        var json = new JsonLibraryModule();
        // The stale label "old" shows that writing replaces it with the asset's name, without a
        // call to RefreshNames.
        var table = new NamedWeightedRandomArray<Asset>([new NamedWeightedRandomEntry<Asset>(new Asset("Drone"), 2, "old")]);

        string text = json.ToJson(table);

        Assert.Contains("\"_name\":\"Drone\"", text, StringComparison.Ordinal);
        var read = json.FromJson<NamedWeightedRandomArray<Asset>>(text)!;
        Assert.Equal("Drone", read.Entries[0].item.Name);
        Assert.Equal(2, read.Entries[0].weight);
    }
}
