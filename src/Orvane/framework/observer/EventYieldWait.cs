using System;
using Orvane.Engine.Timing;

namespace Orvane.Observer;

/// <summary>
/// What a suspended task waits on until a hub event arrives: the owner sets <see cref="isKeepWaiting"/> to
/// false when the event is delivered, and the task resumes on the next frame step, never in the frame in
/// which the event arrived.
/// </summary>
public sealed class EventYieldWait : IYieldWait
{
    private readonly GameClock _clock;
    private bool _isKeepWaiting = true;
    private long _releasedFrame = -1;

    /// <summary>A wait that keeps waiting; <paramref name="clock"/> tells frames apart.</summary>
    public EventYieldWait(GameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

#pragma warning disable IDE1006 // names kept as the framework's design gives them
    /// <summary>True until the awaited event has arrived.</summary>
    public bool isKeepWaiting
    {
        get => _isKeepWaiting;
        set
        {
            if (_isKeepWaiting && !value)
            {
                _releasedFrame = _clock.FrameCount;
            }

            _isKeepWaiting = value;
        }
    }

    /// <summary>Whether the task still waits: until released, and during the frame of the release.</summary>
    public bool keepWaiting => _isKeepWaiting || _clock.FrameCount == _releasedFrame;
#pragma warning restore IDE1006

    bool IYieldWait.KeepWaiting => keepWaiting;
}
