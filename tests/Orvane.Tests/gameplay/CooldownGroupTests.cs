/*
 * Pins down how CooldownGroup counts its registrants down and calls them back, above all when a
 * callback changes the group during the walk. PutOnCooldown gives an item its full duration, Tick
 * subtracts the elapsed time from the last entry to the first, and an item that runs out is taken
 * out and gets OnCooldownOver. The tests before the last call Tick by hand and do not step the
 * host, so only the time they pass in counts; the last one locates the group and lets the host
 * drive it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay;

public sealed class CooldownGroupTests : FrameworkTest
{
    private readonly CooldownGroup _group;

    public CooldownGroupTests()
    {
        _group = World.CreateObject("Cooldowns").AddComponent<CooldownGroup>();
    }

    [Fact]
    public void An_item_that_attacks_again_when_its_cooldown_ends_stays_registered_once()
    {
        var item = new CountdownProbe("item", 1f);
        item.OnOver = () => _group.PutOnCooldown(item);
        _group.PutOnCooldown(item);

        for (int i = 0; i < 5; i++)
        {
            _group.Tick(0.5f);
        }

        // A 1 s cooldown over five ticks of 0.5 s ends at ticks two and four, and the fifth leaves
        // 0.5 s of the third round. A count of 1 shows that registering again inside the callback
        // leaves no second entry.
        Assert.Equal((2, 1, 0.5f), (item.Calls, _group.Count, item.RemainingTime));
    }

    [Fact]
    public void Entries_count_down_from_last_to_first_and_go_when_called_back()
    {
        var log = new List<string>();
        var a = new CountdownProbe("a", 0.25f, log);
        var b = new CountdownProbe("b", 0f, log);
        var c = new CountdownProbe("c", 0.2f, log);
        _group.PutOnCooldown(a);
        _group.PutOnCooldown(b);
        _group.PutOnCooldown(c);

        _group.Tick(0.2f);
        // After 0.2 s, c has reached zero, b started there and a has 0.05 s left; c is called
        // before b because it was registered later.
        Assert.Equal(["c", "b"], log);
        Assert.Equal((1, 0.05f), (_group.Count, a.RemainingTime), new ApproxPair());
        Assert.True(_group.IsOnCooldown(a) && !_group.IsOnCooldown(b));

        _group.Tick(0.2f);
        Assert.Equal(["c", "b", "a"], log);
        Assert.Equal(0, _group.Count);
    }

    [Fact]
    public void A_pause_advances_nothing_and_calls_nobody_not_even_a_zero_cooldown()
    {
        var zero = new CountdownProbe("zero", 0f);
        var slow = new CountdownProbe("slow", 2f);
        _group.PutOnCooldown(zero);
        _group.PutOnCooldown(slow);

        _group.Tick(0f);
        Assert.Equal((0, 2f, 2), (zero.Calls, slow.RemainingTime, _group.Count));

        _group.Tick(0.01f);
        Assert.Equal((1, 1), (zero.Calls, _group.Count));
    }

    [Fact]
    public void Off_cooldown_resets_to_the_full_duration_and_takes_out_only_the_first_entry()
    {
        var item = new CountdownProbe("item", 3f);
        _group.PutOnCooldown(item);
        _group.PutOnCooldown(item);
        _group.Tick(1f);
        Assert.Equal(1f, item.RemainingTime); // two entries tick the shared time twice

        _group.PutOffCooldown(item);
        Assert.Equal((3f, true, 1), (item.RemainingTime, _group.IsOnCooldown(item), _group.Count));

        _group.PutOffCooldown(item);
        _group.PutOffCooldown(item);
        Assert.False(_group.IsOnCooldown(item));
    }

    public static TheoryData<string, string, string[], string[]> Removals => new()
    {
        // The entries are registered a, b, c, d, e and walked e → a; "c" expires and its callback takes others off.
        { "one the walk has not reached", "a", ["b", "d", "e"], ["c"] },
        { "one the walk has passed", "e", ["a", "b", "d"], ["c"] },
        { "both sides at once", "a,e", ["b", "d"], ["c"] },
        { "itself", "c", ["a", "b", "d", "e"], ["c"] },
        { "an expiring one not yet reached", "b", ["a", "d", "e"], ["c"] },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_callback_that_takes_entries_off_while_the_walk_runs_skips_nobody(string _, string removed, string[] ticked, string[] called)
    {
        var log = new List<string>();
        Dictionary<string, CountdownProbe> probes = new[] { "a", "b", "c", "d", "e" }
            .ToDictionary(n => n, n => new CountdownProbe(n, n is "c" or "b" ? 0.5f : 5f, log));
        // b is short when the row takes it off and long otherwise, replacing the value set at
        // construction. In the last row it would run out in this very tick, but c's callback
        // removes it first, so the log holds c alone.
        probes["b"].CooldownDuration = removed.Contains('b', StringComparison.Ordinal) ? 0.5f : 5f;
        probes["c"].OnOver = () =>
        {
            foreach (string name in removed.Split(','))
            {
                _group.PutOffCooldown(probes[name]);
            }
        };
        foreach (CountdownProbe probe in probes.Values)
        {
            _group.PutOnCooldown(probe);
        }

        _group.Tick(0.5f);

        Assert.Equal(called, log);
        foreach (string name in ticked)
        {
            // 5 − 0.5 is exact in binary floating point, so plain equality tells one tick (4.5)
            // from none (5) or two (4).
            Assert.True(probes[name].RemainingTime == 4.5f, $"{name} should have been ticked exactly once, has {probes[name].RemainingTime}");
        }

        foreach (string name in removed.Split(',').Where(n => n != "c"))
        {
            // Going off cooldown restores the full duration, even for e, which the walk had
            // already ticked to 4.5.
            Assert.Equal(probes[name].CooldownDuration, probes[name].RemainingTime);
            Assert.False(_group.IsOnCooldown(probes[name]));
        }

        Assert.Equal(ticked.Length, _group.Count);
    }

    [Fact]
    public void A_callback_that_registers_others_leaves_them_for_the_next_frame()
    {
        var late = new CountdownProbe("late", 0f);
        var first = new CountdownProbe("first", 0f) { OnOver = () => _group.PutOnCooldown(late) };
        _group.PutOnCooldown(first);

        _group.Tick(0.1f);
        // late has a zero duration, yet is not called in the tick that registered it; the count of
        // 1 is late alone.
        Assert.Equal((1, 0, 1), (first.Calls, late.Calls, _group.Count));

        _group.Tick(0.1f);
        Assert.Equal((0, 1), (_group.Count, late.Calls));
    }

    [Fact]
    public void The_group_ticks_on_scaled_game_time_each_frame_and_allocates_nothing()
    {
        _group.LocateGroup();
        Assert.Same(_group, _BaseBehaviour.Cooldown);
        var items = Enumerable.Range(0, 20).Select(i => new CountdownProbe("i" + i, 0.1f + (0.05f * i))).ToList();
        foreach (CountdownProbe item in items)
        {
            item.OnOver = () => _group.PutOnCooldown(item);
            _group.PutOnCooldown(item);
        }

        World.Clock.TimeScale = 0f;
        Host.RunFor(1f);
        Assert.All(items, i => Assert.Equal(0, i.Calls));

        World.Clock.TimeScale = 0.5f;
        // One real second at half speed is 0.5 s of game time: five 0.1 s cooldowns, or four when
        // the float remainder of a cycle spills into one more frame (never ten, as real time would give).
        Host.Step(60);
        Assert.InRange(items[0].Calls, 4, 5);

        // At half speed 300 frames are 2.5 s of game time, more than the longest cooldown of 1.05
        // s, so a measured round covers expiry and renewed registration of all 20 items.
        Assert.Equal(0, AllocationRounds.Quietest(() => Host.Step(300)));
        Assert.Equal(20, _group.Count);
    }

    /// <summary>Compares (count, time) pairs with the time to five decimals.</summary>
    private sealed class ApproxPair : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) x, (int, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-5f;

        /// <summary>
        /// Hashes the count alone, since two pairs that are equal within the tolerance may hold
        /// different times and must still share a hash code.
        /// </summary>
        public int GetHashCode((int, float) obj) => obj.Item1;
    }
}
