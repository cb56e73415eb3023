/*
 * Tests the static random helpers, which draw from the process-wide GlobalRandom.Generator or from
 * a seeded generator. A test puts a ScriptedRandom in the global place and checks the result its
 * numbers lead to. The generator found at construction is kept in _saved and put back by Dispose,
 * so a script does not leak into later tests.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Orvane.Tests.Framework;

[Collection(GlobalRandomCollection.Name)]
public sealed class StaticRandomHelpersTests : IDisposable
{
    /// <summary>
    /// Read when the test instance is created, before the test body can replace the generator.
    /// </summary>
    private readonly IRandomGenerator _saved = GlobalRandom.Generator;

    public void Dispose() => GlobalRandom.Generator = _saved;

    [Fact]
    public void RandomUtils_WeightRandom_gives_0_when_r_reaches_the_total()
    {
        // RandomUtils draws r in [0, S] with both ends; r = S qualifies no index.
        GlobalRandom.Generator = new ScriptedRandom().Floats(1f, 0.99f);

        // The weights sum to 4. u = 1 gives r = 4, which no running total exceeds, hence 0; u =
        // 0.99 gives 3.96, which the second total of 4 exceeds.
        Assert.Equal(0, RandomUtils.WeightRandom([1f, 3f]));
        Assert.Equal(1, RandomUtils.WeightRandom([1f, 3f]));
    }

    [Fact]
    public void Tables_without_a_generator_draw_from_the_global_one()
    {
        var table = new WeightedRandomArray<string>([new("a", 1), new("b", 1)]);
        // The running totals are 1 for a and 2 for b. A draw of 2 is reached only by b, and a draw
        // of 1 already by a.
        GlobalRandom.Generator = new ScriptedRandom().Ints(2, 1);

        Assert.Equal("b", table.GetRandomItem(null));
        Assert.Equal("a", table.GetRandomItem(null));
    }

    [Fact]
    public void RandomUtils_Sample_uses_the_global_generator()
    {
        GlobalRandom.Generator = new ScriptedRandom().Ints(2);

        Assert.Equal("c", RandomUtils.Sample(["a", "b", "c"]));
        // The script is used up by now, so a draw would fail with a different exception; the empty
        // list must be refused before drawing.
        Assert.Throws<ArgumentException>(() => RandomUtils.Sample(Array.Empty<int>()));
    }

    [Fact]
    public void SampleWithSeed_reseeds_the_shared_generator_that_Shuffle_continues()
    {
        int[] Run()
        {
            RandomUtils.SampleWithSeed(["x", "y", "z"], 31);
            List<int> list = Enumerable.Range(0, 20).ToList();
            // Shuffle takes no seed of its own. Two runs can agree only because it continues the
            // generator that the call above has just reseeded.
            RandomUtils.Shuffle(list);
            return list.ToArray();
        }

        int[] first = Run();
        Assert.Equal(first, Run());
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.Equal(RandomUtils.SampleWithSeed(["x", "y", "z"], 8), RandomUtils.SampleWithSeed(["x", "y", "z"], 8));
    }

    [Fact]
    public void RandomHelper_float_range_includes_both_ends_and_the_seeded_draw_is_repeatable()
    {
        GlobalRandom.Generator = new ScriptedRandom().Floats(1f, 0f).Ints(4);

        // u = 1 gives 2 + 3 * 1 = 5, the upper end itself, and u = 0 gives 2.
        Assert.Equal(5f, RandomHelper.Range(2f, 5f));
        Assert.Equal(2f, RandomHelper.Range(2f, 5f));
        Assert.Equal(4, RandomHelper.Range(0, 5));
        // No scripted number is left at this point, so the seeded draw cannot be using the global
        // generator.
        Assert.Equal(RandomHelper.RangeWithSeed(77, 0, 1000), RandomHelper.RangeWithSeed(77, 0, 1000));
        Assert.Throws<ArgumentNullException>(() => GlobalRandom.Generator = null!);
    }
}
