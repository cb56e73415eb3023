using System;

namespace Orvane.Engine.Timing;

/// <summary>
/// Frame time. Scaled (game) time runs at <see cref="TimeScale"/> times real time; unscaled time is
/// real time. Time is passed in by the host each frame; nothing here reads a system clock.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 1f / 50f;
    private float _maximumDeltaTime = 1f / 3f;
    private float _frameDeltaTime;

    /// <summary>
    /// Scaled length of this frame in seconds (capped by <see cref="MaximumDeltaTime"/> before scaling).
    /// While a fixed step runs (FixedUpdate and the systems after it) it is <see cref="FixedDeltaTime"/>,
    /// so code that integrates motion by it moves the same in either place.
    /// </summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _frameDeltaTime;

    /// <summary>Whether a fixed step is running now.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Real length of this frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 0 stops it. Must not be negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "TimeScale must be a finite number >= 0");
            }

            _timeScale = value;
        }
    }

    /// <summary>Length of one fixed (physics) step in game seconds. Default 1/50.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "FixedDeltaTime must be > 0");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame the game time advances by, so a long stall does not spiral into many fixed steps.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "MaximumDeltaTime must be > 0");
            }

            _maximumDeltaTime = value;
        }
    }

    /// <summary>Frames per second the host aims for; -1 means the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Game seconds not yet consumed by fixed steps.</summary>
    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(realDelta), realDelta, "Frame time must be a finite number >= 0");
        }

        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _frameDeltaTime = Math.Min(realDelta, _maximumDeltaTime) * _timeScale;
        Time += _frameDeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
