using System;
using Orvane.Engine.Logging;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Hosting;

/// <summary>
/// Runs a <see cref="World"/> without a window on a stepped clock: every frame is exactly
/// <see cref="FrameTime"/> real seconds. Used by tests and by the headless battle soak.
/// Exceptions thrown by components propagate, so a failing component fails the test.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int framesPerSecond = 60, Logger? logger = null, ISettingsStore? settings = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        FramesPerSecond = framesPerSecond;
        World = new World(logger ?? new Logger(), settings) { RethrowExceptions = true };
    }

    public World World { get; }

    public int FramesPerSecond { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime => 1f / FramesPerSecond;

    /// <summary>Frames stepped by this host.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
            Frames++;
        }
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> of real time (at least one for a positive time).</summary>
    public void RunFor(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Step((int)Math.Ceiling((seconds * FramesPerSecond) - 1e-4));
    }

    /// <summary>
    /// Steps frames until <paramref name="predicate"/> holds (checked before each frame) and returns
    /// the number of frames run. Throws <see cref="TimeoutException"/> naming <paramref name="what"/>
    /// when it does not hold within <paramref name="timeoutSeconds"/> of real time.
    /// </summary>
    public int RunUntil(Func<bool> predicate, float timeoutSeconds, string what = "condition")
    {
        ArgumentNullException.ThrowIfNull(predicate);
        int limit = (int)Math.Ceiling(timeoutSeconds * FramesPerSecond);
        for (int i = 0; i <= limit; i++)
        {
            if (predicate())
            {
                return i;
            }

            if (i < limit)
            {
                Step();
            }
        }

        throw new TimeoutException($"Timed out after {timeoutSeconds} s ({limit} frames) waiting for {what}");
    }

    /// <summary>Loads <paramref name="sceneName"/> at once and runs one frame, so its components have started.</summary>
    public void Boot(string sceneName)
    {
        World.Scenes.LoadScene(sceneName);
        Step();
    }
}
