using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>The draw rules shared by <see cref="RandomPro"/> and the static helpers.</summary>
internal static class RandomShuffle
{
    /// <summary>Fisher–Yates from the end: while n &gt; 1, draw k in [0, n), decrease n, swap k and n.</summary>
    public static void Shuffle<T>(IList<T> list, IRandomGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(list);
        int n = list.Count;
        while (n > 1)
        {
            int k = generator.Next(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>The first index whose running total of weights is greater than r; 0 when none is.</summary>
    public static int IndexAbove(IReadOnlyList<float> weights, float r)
    {
        float running = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running > r)
            {
                return i;
            }
        }

        return 0;
    }
}
