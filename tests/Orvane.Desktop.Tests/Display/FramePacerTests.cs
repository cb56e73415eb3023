using System;
using System.Collections.Generic;
using Orvane.Desktop.Display;

namespace Orvane.Desktop.Tests.Display;

/// <summary>The pacer on a stepped clock (1,000 ticks a second): it waits out the rest of each frame and never catches up.</summary>
public sealed class FramePacerTests
{
    private readonly List<double> _waits = new();
    private long _now;

    private FramePacer Pacer() => new(() => _now, 1000, wait =>
    {
        _waits.Add(wait.TotalMilliseconds);
        _now += (long)wait.TotalMilliseconds;
    });

    [Fact]
    public void A_quick_frame_waits_for_the_rest_of_its_period()
    {
        FramePacer pacer = Pacer();
        Assert.Equal(TimeSpan.Zero, pacer.WaitForFrame(50));

        _now += 5;
        pacer.WaitForFrame(50);
        _now += 12;
        pacer.WaitForFrame(50);

        Assert.Equal([15.0, 8.0], _waits);
        Assert.Equal(40, _now);
    }

    [Fact]
    public void A_slightly_late_frame_keeps_the_beat_and_a_stall_starts_it_afresh()
    {
        FramePacer pacer = Pacer();
        pacer.WaitForFrame(50);

        // 25 ms: late by 5, within a period: the next frame is still due at 40.
        _now += 25;
        pacer.WaitForFrame(50);
        _now += 5;
        pacer.WaitForFrame(50);
        Assert.Equal([10.0], _waits);

        // A 200 ms stall: no burst of short frames afterwards, the next one is a full period later.
        _now += 200;
        pacer.WaitForFrame(50);
        _now += 1;
        pacer.WaitForFrame(50);
        Assert.Equal([10.0, 19.0], _waits);
    }
}
