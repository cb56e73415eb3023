using System;
using System.Numerics;

namespace Orvane;

/// <summary>
/// xoshiro256** (Blackman and Vigna): 256 bits of state, a period of 2^256 − 1, passes
/// BigCrush, and costs a handful of shifts and multiplies per draw. Chosen over the
/// seeded <see cref="Random"/> because that one falls back to a slow legacy algorithm
/// when given a seed. A 64-bit seed is spread over the state with SplitMix64, as the
/// authors recommend. Not for cryptography.
/// </summary>
public sealed class Xoshiro256StarStar : IRandomGenerator
{
    private ulong _s0;
    private ulong _s1;
    private ulong _s2;
    private ulong _s3;

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public Xoshiro256StarStar(long seed)
    {
        ulong x = unchecked((ulong)seed);
        _s0 = SplitMix64(ref x);
        _s1 = SplitMix64(ref x);
        _s2 = SplitMix64(ref x);
        _s3 = SplitMix64(ref x);
    }

    /// <summary>A generator with the raw state given; used to check the algorithm against published values.</summary>
    internal Xoshiro256StarStar(ulong s0, ulong s1, ulong s2, ulong s3)
    {
        if ((s0 | s1 | s2 | s3) == 0)
        {
            throw new ArgumentException("The state of xoshiro256** must not be all zero.");
        }

        _s0 = s0;
        _s1 = s1;
        _s2 = s2;
        _s3 = s3;
    }

    /// <summary>The next 64 raw bits.</summary>
    public ulong NextUInt64()
    {
        ulong result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        ulong t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 45);
        return result;
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        if (minInclusive > maxExclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(minInclusive), minInclusive,
                "The lower bound must not be greater than the upper bound " + maxExclusive + ".");
        }

        ulong range = (ulong)((long)maxExclusive - minInclusive);
        return range == 0 ? minInclusive : (int)(minInclusive + (long)NextBelow(range));
    }

    public int NextInclusive(int minInclusive, int maxInclusive)
    {
        if (minInclusive > maxInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(minInclusive), minInclusive,
                "The lower bound must not be greater than the upper bound " + maxInclusive + ".");
        }

        ulong range = (ulong)((long)maxInclusive - minInclusive + 1);
        return (int)(minInclusive + (long)NextBelow(range));
    }

    public float NextSingle() => (NextUInt64() >> 40) * (1f / (1 << 24));

    // 24 random bits over 2^24 − 1, so both 0 and exactly 1 can come out.
    public float NextSingleInclusive() => (NextUInt64() >> 40) / 16777215f;

    // Lemire's multiply-and-reject method: unbiased, usually without a division.
    private ulong NextBelow(ulong range)
    {
        ulong high = Math.BigMul(NextUInt64(), range, out ulong low);
        if (low < range)
        {
            ulong threshold = (0 - range) % range;
            while (low < threshold)
            {
                high = Math.BigMul(NextUInt64(), range, out low);
            }
        }

        return high;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
