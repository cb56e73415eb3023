using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// A random source owned by one part (a group, a loot simulation, an upgrade offer):
/// ranges, sampling, shuffling and weighted choice over its own generator, so that
/// its sequence does not depend on anyone else's draws.
/// </summary>
public sealed class RandomPro
{
#pragma warning disable IDE1006 // field names kept as the framework names them
    private readonly IRandomGenerator m_RNG;
    private readonly List<int> m_ListIndex = new();
#pragma warning restore IDE1006

    /// <summary>
    /// A generator with a seed of its own taken from the run seed (<see cref="GlobalRandom.NextSeed"/>):
    /// different for every generator, the same in a run repeated with the same seed.
    /// </summary>
    public RandomPro()
        : this(new Xoshiro256StarStar(GlobalRandom.NextSeed()))
    {
    }

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public RandomPro(int seed)
        : this(new Xoshiro256StarStar(seed))
    {
    }

    /// <summary>Draws from the given generator (a test can script it).</summary>
    public RandomPro(IRandomGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        m_RNG = generator;
    }

    /// <summary>An integer in [min, max); min when min equals max.</summary>
    public int Range(int min, int max) => m_RNG.Next(min, max);

    /// <summary>An integer in [min, max], both ends included.</summary>
    public int RangeFromTo(int min, int max) => m_RNG.NextInclusive(min, max);

    /// <summary>min + (max − min) × u with u in [0, 1).</summary>
    public float Range(float min, float max) => min + ((max - min) * m_RNG.NextSingle());

    /// <summary>True with probability one half.</summary>
    public bool BinaryChoice() => m_RNG.Next(0, 2) == 1;

    /// <summary>The element at a uniform index. The list must not be empty.</summary>
    public T Sample<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot sample from an empty list.", nameof(list));
        }

        return list[m_RNG.Next(0, list.Count)];
    }

    /// <summary>Shuffles <paramref name="list"/> in place (Fisher–Yates from the end).</summary>
    public void Shuffle<T>(IList<T> list) => RandomShuffle.Shuffle(list, m_RNG);

    /// <summary>
    /// A uniformly chosen element among those that pass <paramref name="filter"/>, or the
    /// default when none does. Each element is tested at most once, in a shuffled order.
    /// </summary>
    public T? SampleWhere<T>(IReadOnlyList<T> list, Func<T, bool> filter)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(filter);
        m_ListIndex.Clear();
        if (list.Count == 0)
        {
            return default;
        }

        for (int i = 0; i < list.Count; i++)
        {
            m_ListIndex.Add(i);
        }

        Shuffle(m_ListIndex);
        for (int i = 0; i < m_ListIndex.Count; i++)
        {
            T element = list[m_ListIndex[i]];
            if (filter(element))
            {
                return element;
            }
        }

        return default;
    }

    /// <summary>
    /// An index chosen with probability proportional to its weight: r = S × u with u in
    /// [0, 1), the first index whose running total exceeds r; 0 when none does (all weights 0).
    /// </summary>
    public int WeightRandom(IReadOnlyList<float> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        float sum = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
        }

        return RandomShuffle.IndexAbove(weights, sum * m_RNG.NextSingle());
    }

    /// <summary>
    /// The key-and-weight pair picked as <see cref="WeightRandom(IReadOnlyList{float})"/> picks
    /// an index, over the map's weights in its enumeration order. The map must not be empty.
    /// </summary>
    public KeyValuePair<TKey, float> WeightRandom<TKey>(IReadOnlyDictionary<TKey, float> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        if (weights.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty weight map.", nameof(weights));
        }

        float sum = 0f;
        foreach (KeyValuePair<TKey, float> pair in weights)
        {
            sum += pair.Value;
        }

        float r = sum * m_RNG.NextSingle();
        float running = 0f;
        KeyValuePair<TKey, float> first = default;
        bool isFirst = true;
        foreach (KeyValuePair<TKey, float> pair in weights)
        {
            if (isFirst)
            {
                first = pair;
                isFirst = false;
            }

            running += pair.Value;
            if (running > r)
            {
                return pair;
            }
        }

        return first;
    }
}
