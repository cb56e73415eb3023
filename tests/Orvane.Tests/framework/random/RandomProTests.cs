/*
 * Checks the ranges, shuffles, samples and weighted picks of RandomPro. Tests about which values
 * can occur use a seeded instance, so their outcome is the same on each run. Tests about the exact
 * arithmetic pass in a ScriptedRandom, whose numbers are chosen so that the expected result can be
 * worked out by hand.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Orvane.Tests.Framework;

public sealed class RandomProTests
{
    [Fact]
    public void RangeFromTo_includes_the_upper_end_and_Range_never_reaches_it()
    {
        // With 5000 draws each value is expected about 50 times, so a missing value points to the
        // range and not to chance; the fixed seed keeps the result stable.
        var random = new RandomPro(1234);
        var inclusive = new HashSet<int>();
        var exclusive = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            inclusive.Add(random.RangeFromTo(0, 100));
            exclusive.Add(random.Range(0, 100));
        }

        // 0 to 100 with both ends is 101 values; without the upper end it is 100.
        Assert.Equal(101, inclusive.Count);
        Assert.Contains(100, inclusive);
        Assert.Equal(100, exclusive.Count);
        Assert.DoesNotContain(100, exclusive);
        // An empty range gives its lower bound and does not throw.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Theory]
    [InlineData(0f, 2f, 6f, 2f)]
    [InlineData(0.5f, 2f, 6f, 4f)]
    public void Float_range_is_min_plus_span_times_u(float u, float min, float max, float expected) =>
        Assert.Equal(expected, new RandomPro(new ScriptedRandom().Floats(u)).Range(min, max));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void BinaryChoice_is_a_draw_in_0_2_equal_to_1(int draw, bool expected) =>
        Assert.Equal(expected, new RandomPro(new ScriptedRandom().Ints(draw)).BinaryChoice());

    [Fact]
    public void Shuffle_swaps_from_the_end_with_each_draw()
    {
        // n = 3: k = 0 swaps 0 and 2; n = 2: k = 1 swaps 1 with itself.
        var script = new ScriptedRandom().Ints(0, 1);
        var list = new List<string> { "a", "b", "c" };

        new RandomPro(script).Shuffle(list);

        // a b c becomes c b a with the first swap, and the second changes nothing. Three elements
        // need two draws, one fewer than the length.
        Assert.Equal(["c", "b", "a"], list);
        Assert.Equal(2, script.Draws);
    }

    [Fact]
    public void Shuffle_keeps_every_element_and_one_element_draws_nothing()
    {
        var random = new RandomPro(99);
        int[] items = Enumerable.Range(0, 50).ToArray();
        random.Shuffle(items);
        // Equal after sorting means that no element was lost or doubled; the next check, that the
        // order did change, rests on the fixed seed.
        Assert.Equal(Enumerable.Range(0, 50), items.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), items);

        var script = new ScriptedRandom();
        var single = new List<int> { 7 };
        // The script is empty, so a single draw would already throw.
        new RandomPro(script).Shuffle(single);
        Assert.Equal([7], single);
        Assert.Equal(0, script.Draws);
    }

    [Fact]
    public void SampleWhere_tries_each_element_once_and_gives_nothing_when_all_fail()
    {
        var random = new RandomPro(5);
        var tried = new List<int>();

        // Records each element it is offered and rejects it, which forces the search through the
        // whole list.
        string? none = random.SampleWhere(["a", "b", "c", "d"], s => { tried.Add(s[0]); return false; });

        Assert.Null(none);
        // Four distinct values and four calls together mean that no element was tried twice or
        // left out.
        Assert.Equal(4, tried.Distinct().Count());
        Assert.Equal(4, tried.Count);
        Assert.Null(random.SampleWhere(Array.Empty<string>(), _ => true));
        // Since failed elements are not tried again, the only match is found whatever order the
        // draws give.
        Assert.Equal("c", random.SampleWhere(["a", "b", "c", "d"], s => s == "c"));
    }

    [Fact]
    public void Sample_needs_a_non_empty_list() =>
        Assert.Throws<ArgumentException>(() => new RandomPro(1).Sample(Array.Empty<int>()));

    /// <summary>
    /// The weights 1, 2, 1 sum to 4 and give running totals 1, 3, 4. For u = 0.999, r is 3.996,
    /// which only the last total exceeds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]      // r = 0: the first non-zero weight qualifies
    [InlineData(0.25f, 1)]   // r = 1: running total 1 is not greater, 3 is
    [InlineData(0.999f, 2)]
    public void WeightRandom_returns_the_first_index_whose_running_total_exceeds_r(float u, int expected) =>
        Assert.Equal(expected, new RandomPro(new ScriptedRandom().Floats(u)).WeightRandom([1f, 2f, 1f]));

    [Fact]
    public void WeightRandom_over_zero_weights_returns_0()
    {
        // With a sum of 0, r is 0 and no running total is greater, so index 0 is the fallback; an
        // empty list ends the same way, so a caller cannot take 0 as proof that an element exists.
        Assert.Equal(0, new RandomPro(new ScriptedRandom().Floats(0.5f)).WeightRandom([0f, 0f]));
        Assert.Equal(0, new RandomPro(new ScriptedRandom().Floats(0.5f)).WeightRandom(Array.Empty<float>()));
    }

    [Fact]
    public void WeightRandom_of_a_map_returns_the_pair_picked_in_enumeration_order()
    {
        var map = new Dictionary<string, float> { ["common"] = 3f, ["rare"] = 1f };

        // The sum is 4: u = 0.8 gives r = 3.2, past common's 3, so rare is picked, while u = 0.7
        // gives 2.8 and stays with common.
        Assert.Equal(new KeyValuePair<string, float>("rare", 1f), new RandomPro(new ScriptedRandom().Floats(0.8f)).WeightRandom(map));
        Assert.Equal("common", new RandomPro(new ScriptedRandom().Floats(0.7f)).WeightRandom(map).Key);
        Assert.Equal("common", new RandomPro(new ScriptedRandom().Floats(0.5f)).WeightRandom(new Dictionary<string, float> { ["common"] = 0f, ["rare"] = 0f }).Key);
    }
}
