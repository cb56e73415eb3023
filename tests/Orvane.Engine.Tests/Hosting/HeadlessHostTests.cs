/*
 * Checks the headless host's timed wait, with its frame count and timeout text, and the refusal of
 * a negative clock scale.
 */
using System;
using Orvane.Engine.Hosting;

namespace Orvane.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void RunUntil_returns_frames_taken_and_times_out_with_a_clear_message()
    {
        var host = new HeadlessHost(framesPerSecond: 10);
        Assert.Equal(5, host.RunUntil(() => host.Frames == 5, 1f));

        // Half a second at 10 frames a second is 5 frames, the count the message must show.
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 0.5f, "the boss"));
        Assert.Equal("Timed out after 0.5 s (5 frames) waiting for the boss", e.Message);
    }

    [Fact]
    public void Time_scale_rejects_negative_values()
    {
        var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Clock.TimeScale = -1f);
    }
}
