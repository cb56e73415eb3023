using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// Static random helpers. <see cref="Sample{T}"/> and <see cref="WeightRandom"/> draw from
/// <see cref="GlobalRandom"/>; <see cref="Shuffle{T}"/> and <see cref="SampleWithSeed{T}"/>
/// use this class's own shared generator, seeded from the run seed (<see cref="GlobalRandom.NextSeed"/>) on
/// first use and reseeded by <see cref="SampleWithSeed{T}"/>.
/// </summary>
public static class RandomUtils
{
#pragma warning disable IDE1006 // field name kept as the framework names it
    private static IRandomGenerator? rng;
#pragma warning restore IDE1006

    private static IRandomGenerator Rng => rng ??= new Xoshiro256StarStar(GlobalRandom.NextSeed());

    /// <summary>The element at a uniform index drawn from the global generator. The list must not be empty.</summary>
    public static T Sample<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot sample from an empty list.", nameof(list));
        }

        return list[GlobalRandom.Generator.Next(0, list.Count)];
    }

    /// <summary>
    /// Replaces the shared generator with one seeded with <paramref name="seed"/> and samples
    /// from it; later <see cref="Shuffle{T}"/> calls continue that sequence.
    /// </summary>
    public static T SampleWithSeed<T>(IReadOnlyList<T> list, int seed)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot sample from an empty list.", nameof(list));
        }

        rng = new Xoshiro256StarStar(seed);
        return list[rng.Next(0, list.Count)];
    }

    /// <summary>Forgets the shared generator; the next use seeds a new one from the run seed (see <see cref="GlobalRandom.Reseed"/>).</summary>
    internal static void ResetShared() => rng = null;

    /// <summary>Shuffles in place with the shared generator (Fisher–Yates from the end).</summary>
    public static void Shuffle<T>(IList<T> list) => RandomShuffle.Shuffle(list, Rng);

    /// <summary>
    /// An index chosen in proportion to its weight, with r drawn from the global generator
    /// in [0, S] (both ends); r = S picks nothing and gives 0, as do all-zero weights.
    /// </summary>
    public static int WeightRandom(IReadOnlyList<float> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        float sum = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
        }

        return RandomShuffle.IndexAbove(weights, sum * GlobalRandom.Generator.NextSingleInclusive());
    }
}
