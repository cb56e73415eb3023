using System;
using System.Security.Cryptography;
using System.Threading;

namespace Orvane;

/// <summary>
/// The process-wide generator that stands for the platform's global random source: used by
/// <see cref="RandomUtils.Sample{T}"/>, <see cref="RandomUtils.WeightRandom"/>, <see cref="RandomHelper"/>
/// and by weighted tables drawn without a <see cref="RandomPro"/>. It also hands out the seeds of the
/// generators made without one (<see cref="RandomPro()"/>, the shared generator of <see cref="RandomUtils"/>),
/// so one run seed given to <see cref="Reseed"/> fixes every random draw of the game. Until a host reseeds
/// it, the run seed is taken from the operating system's random source. Main thread only.
/// </summary>
public static class GlobalRandom
{
    private static IRandomGenerator _generator = null!;
    private static long _seedCounter;

    static GlobalRandom() => Reseed(NewRunSeed());

    /// <summary>The run seed in effect: the one last given to <see cref="Reseed"/>, or the one drawn at start-up.</summary>
    public static int Seed { get; private set; }

    /// <summary>The shared generator; replaceable so that a test can script it.</summary>
    public static IRandomGenerator Generator
    {
        get => _generator;
        set => _generator = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Starts the run's random sequences again from <paramref name="seed"/>: the shared generator, the seeds
    /// that <see cref="NextSeed"/> hands out, and the shared generator of <see cref="RandomUtils"/>.
    /// </summary>
    public static void Reseed(int seed)
    {
        Seed = seed;
        _generator = new Xoshiro256StarStar(seed);
        Interlocked.Exchange(ref _seedCounter, 0);
        RandomUtils.ResetShared();
    }

    /// <summary>
    /// The seed for the next generator made without one: a mix of the run seed and a counter, so the
    /// generators differ from one another, repeat from run to run, and taking a seed draws nothing from
    /// <see cref="Generator"/>.
    /// </summary>
    public static long NextSeed()
    {
        ulong z = unchecked((ulong)(uint)Seed + (0x9E3779B97F4A7C15UL * (ulong)Interlocked.Increment(ref _seedCounter)));
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return unchecked((long)(z ^ (z >> 31)));
    }

    /// <summary>A fresh run seed from the operating system's random source, for a run started without one.</summary>
    public static int NewRunSeed() => RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
}
