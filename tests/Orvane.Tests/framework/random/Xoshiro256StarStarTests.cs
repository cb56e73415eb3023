/*
 * Pins the generator to known output, to repeatable seeding and to its range limits, so that
 * seeded results elsewhere stay the same.
 */
using System.Linq;

namespace Orvane.Tests.Framework;

public sealed class Xoshiro256StarStarTests
{
    [Fact]
    public void Matches_the_published_sequence_for_state_1_2_3_4()
    {
        // The first output can be followed by hand from the second state word: 2 * 5 = 10, rotated
        // left by 7 is 1280, times 9 is 11520.
        var rng = new Xoshiro256StarStar(1, 2, 3, 4);
        ulong[] expected =
        [
            11520, 0, 1509978240, 1215971899390074240, 1216172134540287360,
            607988272756665600, 16172922978634559625, 8476171486693032832,
        ];

        Assert.Equal(expected, expected.Select(_ => rng.NextUInt64()).ToArray());
    }

    [Fact]
    public void A_seed_fixes_the_sequence()
    {
        var a = new Xoshiro256StarStar(42);
        var b = new Xoshiro256StarStar(42);
        var c = new Xoshiro256StarStar(43);

        int[] first = Enumerable.Range(0, 16).Select(_ => a.Next(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 16).Select(_ => b.Next(0, 1000)).ToArray());
        Assert.NotEqual(first, Enumerable.Range(0, 16).Select(_ => c.Next(0, 1000)).ToArray());
    }

    [Fact]
    public void Bounds_hold_at_the_extremes_of_int()
    {
        var rng = new Xoshiro256StarStar(7);
        for (int i = 0; i < 1000; i++)
        {
            // Next excludes its upper bound, so just two values are possible here.
            int v = rng.Next(int.MaxValue - 2, int.MaxValue);
            Assert.InRange(v, int.MaxValue - 2, int.MaxValue - 1);
            // The upper bound is included, so working with bound + 1 in int would overflow.
            Assert.InRange(rng.NextInclusive(int.MaxValue - 1, int.MaxValue), int.MaxValue - 1, int.MaxValue);
            // Any int is a valid result for this span of 2^32 values; the call just has to return
            // without throwing.
            rng.NextInclusive(int.MinValue, int.MaxValue);
            float f = rng.NextSingle();
            Assert.True(f is >= 0f and < 1f);
        }

        // Equal bounds give the lower bound back, while reversed bounds throw.
        Assert.Equal(5, rng.Next(5, 5));
        Assert.Throws<System.ArgumentOutOfRangeException>(() => rng.Next(6, 5));
    }
}
