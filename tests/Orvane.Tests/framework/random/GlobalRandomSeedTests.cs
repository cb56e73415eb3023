/*
 * Checks that GlobalRandom.Reseed governs the shared generator, RandomPro instances built without
 * a seed, RandomUtils.Shuffle and RandomHelper. Draws reseeds and then samples all four in a fixed
 * order, so two calls can be compared as lists. The generators are process-wide, so Dispose
 * reseeds them with FrameworkState.Seed after each test and the collection keeps other tests from
 * running alongside.
 */
using System;
using System.Collections.Generic;

namespace Orvane.Tests.Framework;

/// <summary>One run seed fixes the shared generator and every generator made without a seed of its own.</summary>
[Collection(GlobalRandomCollection.Name)]
public sealed class GlobalRandomSeedTests : IDisposable
{
    public void Dispose() => GlobalRandom.Reseed(FrameworkState.Seed);

    [Fact]
    public void A_reseed_repeats_the_shared_owned_and_shuffle_sequences_and_another_seed_changes_them()
    {
        List<int> first = Draws(77);
        Assert.Equal(77, GlobalRandom.Seed);

        // A reseeded shuffle generator is forgotten by the next reseed.
        RandomUtils.SampleWithSeed(new[] { 1, 2, 3 }, 5);

        Assert.Equal(first, Draws(77));
        Assert.NotEqual(first, Draws(78));
    }

    [Fact]
    public void Generators_made_without_a_seed_differ_from_each_other_and_take_nothing_from_the_shared_sequence()
    {
        GlobalRandom.Reseed(9);
        int[] plain = Shared(8);

        GlobalRandom.Reseed(9);
        var a = new RandomPro();
        var b = new RandomPro();
        RandomUtils.Shuffle(new List<int> { 1, 2, 3, 4 });
        int[] afterMaking = Shared(8);

        // Equal shared values mean that building two generators and shuffling a list took nothing
        // from the shared sequence; one extra draw would shift all eight.
        Assert.Equal(plain, afterMaking);
        Assert.NotEqual(Owned(a, 8), Owned(b, 8));
    }

    private static List<int> Draws(int seed)
    {
        GlobalRandom.Reseed(seed);
        var draws = new List<int>(Shared(4));
        // Built anew on each call, after the reseed, so its values do not depend on how far an
        // earlier instance had got.
        draws.AddRange(Owned(new RandomPro(), 4));
        var order = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7 };
        RandomUtils.Shuffle(order);
        draws.AddRange(order);
        draws.Add(RandomHelper.Range(0, 1_000_000));
        return draws;
    }

    private static int[] Shared(int count)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = GlobalRandom.Generator.Next(0, 1_000_000);
        }

        return values;
    }

    private static int[] Owned(RandomPro random, int count)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = random.Range(0, 1_000_000);
        }

        return values;
    }
}
