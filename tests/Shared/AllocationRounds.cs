using System;

namespace Orvane.Testing;

/// <summary>Measures what a warm piece of work allocates on the test's thread.</summary>
internal static class AllocationRounds
{
    /// <summary>
    /// The bytes the quietest of three runs of <paramref name="round"/> allocates. A steady allocation shows
    /// in every round; the runtime's own one-off work (a method re-compiled under load) can land in one round.
    /// <paramref name="setUp"/>, when given, runs before each round and is not measured.
    /// </summary>
    public static long Quietest(Action round, Action? setUp = null)
    {
        ArgumentNullException.ThrowIfNull(round);
        long fewest = long.MaxValue;
        for (int i = 0; i < 3 && fewest > 0; i++)
        {
            setUp?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
