using System;
using System.Diagnostics;
using System.Threading;

namespace Orvane.Desktop.Display;

/// <summary>
/// Holds the loop to a frame rate where vsync does not (a virtual display, a fast monitor): before
/// each frame it waits until one frame period has passed since the previous frame began. A frame
/// that ran late is not made up for with short ones; the schedule restarts from now.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly long _frequency;
    private readonly Action<TimeSpan> _sleep;
    private long _next = long.MinValue;

    /// <summary>Paces against the system's high-resolution clock.</summary>
    public FramePacer()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, SleepPrecisely)
    {
    }

    /// <summary>Paces against <paramref name="now"/> (ticks, <paramref name="frequency"/> per second), waiting with <paramref name="sleep"/>.</summary>
    public FramePacer(Func<long> now, long frequency, Action<TimeSpan> sleep)
    {
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _sleep = sleep ?? throw new ArgumentNullException(nameof(sleep));
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        _frequency = frequency;
    }

    /// <summary>Waits for the start of the next frame at <paramref name="framesPerSecond"/> and returns how long it waited.</summary>
    public TimeSpan WaitForFrame(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        long period = _frequency / framesPerSecond;
        long now = _now();
        TimeSpan waited = TimeSpan.Zero;
        if (_next != long.MinValue && now < _next)
        {
            waited = TimeSpan.FromSeconds((_next - now) / (double)_frequency);
            _sleep(waited);
            now = _next;
        }

        // Late (or first): the next frame is due one period from now, not from the missed deadline.
        _next = (_next == long.MinValue || now - _next > period ? now : _next) + period;
        return waited;
    }

    private static void SleepPrecisely(TimeSpan wait)
    {
        // Sleep in whole milliseconds, then spin the last one: the scheduler's granularity is about 1 ms.
        long end = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        int coarse = (int)wait.TotalMilliseconds - 1;
        if (coarse > 0)
        {
            Thread.Sleep(coarse);
        }

        var spinner = default(SpinWait);
        while (Stopwatch.GetTimestamp() < end)
        {
            spinner.SpinOnce(sleep1Threshold: -1);
        }
    }
}
