/*
 * Checks how the world contains failures inside a frame. Two systems and the draw hook throw
 * during one step, while recorders, an end-of-frame callback and a pending destruction show that
 * the remaining work still happens. Afterwards the logger must hold one error per failure, and
 * switching RethrowExceptions on must make the same systems fail the step.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests;

public sealed class WorldTests
{
    [Fact]
    public void A_throwing_system_or_draw_hook_is_reported_and_the_rest_of_the_frame_still_runs()
    {
        var host = new HeadlessHost();
        World world = host.World;
        world.RethrowExceptions = false;
        world.AddSystem(new Throwing(FramePhase.Input));
        world.AddSystem(new Throwing(FramePhase.Animate));
        world.DrawHook = _ => throw new InvalidOperationException("draw failed");
        var log = new List<string>();
        SceneObject doomed = world.CreateObject("doomed");
        // The object destroys itself from within its own update, so the frame also has a removal
        // to complete despite the failures.
        doomed.AddComponent(new Recorder { Log = log, Label = "D", OnUpdate = r => r.SceneObject.Destroy() });
        world.CreateObject("steady").AddComponent(new Recorder { Log = log, Label = "S" });
        bool endOfFrame = false;
        world.Scheduler.RunAtEndOfFrame(() => endOfFrame = true);

        host.Step();

        Assert.Contains("S.LateUpdate", log);
        Assert.True(endOfFrame);
        Assert.True(doomed.IsDestroyed);
        var errors = new List<string>();
        foreach (LogRecord r in world.Logger.Records)
        {
            if (r.Level == LogLevel.Error)
            {
                errors.Add(r.Message);
            }
        }

        // The count rules out double reporting, and the indexes below fix the order: input,
        // animate, draw.
        Assert.Equal(3, errors.Count);
        Assert.Contains("Input failed", errors[0], StringComparison.Ordinal);
        Assert.Contains("Animate failed", errors[1], StringComparison.Ordinal);
        Assert.Contains("draw failed", errors[2], StringComparison.Ordinal);

        // Under the headless host's default the first failure fails the step.
        world.RethrowExceptions = true;
        // Assert.Throws accepts only the exact exception type, so the original exception must come
        // through unwrapped, and Input must fail before Animate.
        Assert.Equal("Input failed", Assert.Throws<InvalidOperationException>(() => host.Step()).Message);
    }

    private sealed class Throwing : IEngineSystem
    {
        public Throwing(FramePhase phase) => Phase = phase;

        public FramePhase Phase { get; }

        /// <summary>
        /// The phase name goes into the message so that the test can tell which system failed.
        /// </summary>
        public void Step(World world) => throw new InvalidOperationException(Phase + " failed");
    }
}
