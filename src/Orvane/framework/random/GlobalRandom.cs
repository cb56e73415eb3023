using System;

namespace Orvane;

/// <summary>
/// The process-wide generator that stands for the platform's global random source: used
/// by <see cref="RandomUtils.Sample{T}"/>, <see cref="RandomUtils.WeightRandom"/>,
/// <see cref="RandomHelper"/> and by weighted tables drawn without a <see cref="RandomPro"/>.
/// Replaceable so that a test or a replay can pin it. Main thread only.
/// </summary>
public static class GlobalRandom
{
    private static IRandomGenerator _generator = new Xoshiro256StarStar();

    /// <summary>The shared generator; seeded from the operating system until replaced.</summary>
    public static IRandomGenerator Generator
    {
        get => _generator;
        set => _generator = value ?? throw new ArgumentNullException(nameof(value));
    }
}
