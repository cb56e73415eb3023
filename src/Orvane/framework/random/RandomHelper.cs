namespace Orvane;

/// <summary>Static ranges over <see cref="GlobalRandom"/>, and a one-off seeded draw.</summary>
public static class RandomHelper
{
    /// <summary>An integer in [min, max) from the global generator; min when equal.</summary>
    public static int Range(int min, int max) => GlobalRandom.Generator.Next(min, max);

    /// <summary>A float in [min, max] from the global generator, both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * GlobalRandom.Generator.NextSingleInclusive());

    /// <summary>One draw in [min, max) from a fresh generator seeded with <paramref name="seed"/>.</summary>
    public static int RangeWithSeed(int seed, int min, int max) => new Xoshiro256StarStar(seed).Next(min, max);
}
