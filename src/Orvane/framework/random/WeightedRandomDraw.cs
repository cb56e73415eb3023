using System;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>The draw rule and checks shared by the two weighted tables.</summary>
internal static class WeightedRandomDraw
{
    public const string NoItemWarning = "Could not get random object.";

    /// <summary>Rejects negative weights and totals that do not fit the draw range.</summary>
    public static void CheckWeight(int index, int weight, ref long total)
    {
        if (weight < 0)
        {
            throw new ArgumentException("Entry " + index + " of a weighted table has the negative weight " + weight + ".");
        }

        total += weight;
        if (total >= int.MaxValue)
        {
            throw new ArgumentException("The weights of a weighted table add up to " + total
                + "; the total must stay below " + int.MaxValue + ".");
        }
    }

    /// <summary>
    /// Draws r in [1, total] from <paramref name="randomPro"/> (or the global generator) and
    /// returns the first index whose cumulative weight is at least r; −1, with the warning
    /// logged, when no entry qualifies (empty table or all weights 0).
    /// </summary>
    public static int PickIndex(int[] cumulativeWeights, RandomPro? randomPro, Logger logger)
    {
        int count = cumulativeWeights.Length;
        int total = count == 0 ? 0 : cumulativeWeights[count - 1];
        if (total == 0)
        {
            // Nothing can qualify; the draw in [1, 1) would not change the outcome.
            logger.Warning(NoItemWarning);
            return -1;
        }

        int r = randomPro != null ? randomPro.Range(1, total + 1) : GlobalRandom.Generator.Next(1, total + 1);
        for (int i = 0; i < count; i++)
        {
            if (cumulativeWeights[i] >= r)
            {
                return i;
            }
        }

        logger.Warning(NoItemWarning);
        return -1;
    }

    /// <summary>The weight's share of the total (0 to 1).</summary>
    public static float Share(int weight, int total)
    {
        if (total == 0)
        {
            throw new InvalidOperationException("The drop share of a weighted table whose weights add up to 0 is undefined.");
        }

        return (float)weight / total;
    }
}
