namespace Orvane;

/// <summary>
/// A uniform pseudo-random source. Every random draw of the game goes through one,
/// so a test can pin a seed or script the exact values drawn.
/// </summary>
public interface IRandomGenerator
{
    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>);
    /// <paramref name="minInclusive"/> when both are equal.</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends included.</summary>
    int NextInclusive(int minInclusive, int maxInclusive);

    /// <summary>A float in [0, 1).</summary>
    float NextSingle();

    /// <summary>A float in [0, 1], both ends included.</summary>
    float NextSingleInclusive();
}
