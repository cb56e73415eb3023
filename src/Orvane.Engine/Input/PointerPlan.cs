using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Input;

/// <summary>
/// Gestures for the pointer of a running world, fed one frame at a time by a part that lives in that world
/// (a built-in player), where <see cref="PointerScript"/> steps a headless host from outside. Queue a
/// gesture (press, hold, move, release, or a whole tap or drag), then call <see cref="Feed"/> once per frame:
/// each call reports the next queued pointer state, which the world latches at the start of the next frame
/// (taking priority over the host's mouse for that frame, see <see cref="Pointer.FeedScripted"/>).
/// Points are screen pixels (top-left origin, y down); the <c>World</c> forms convert through a camera.
/// Queuing allocates only while the queue grows; feeding allocates nothing.
/// </summary>
public sealed class PointerPlan
{
    private readonly Queue<(Vector2 Position, bool Down)> _frames = new();
    private Vector2 _position;
    private bool _down;
    private Vector2 _fedPosition;
    private bool _fedDown;

    /// <summary>Whether every queued frame has been fed.</summary>
    public bool IsIdle => _frames.Count == 0;

    /// <summary>Queued frames still to feed.</summary>
    public int PendingFrames => _frames.Count;

    /// <summary>The position of the last queued frame (where the next gesture starts).</summary>
    public Vector2 Position => _position;

    /// <summary>Whether the last queued frame holds the pointer down.</summary>
    public bool IsDown => _down;

    /// <summary>Presses at a point (one frame).</summary>
    public PointerPlan Press(Vector2 screen) => Add(screen, true, 1);

    /// <summary>Keeps the last queued state for <paramref name="frames"/> more frames.</summary>
    public PointerPlan Hold(int frames) => Add(_position, _down, frames);

    /// <summary>Moves in a straight line to <paramref name="screen"/> over <paramref name="frames"/> frames, keeping the button as it is.</summary>
    public PointerPlan MoveTo(Vector2 screen, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Vector2 from = _position;
        for (int i = 1; i <= frames; i++)
        {
            Add(Vector2.Lerp(from, screen, (float)i / frames), _down, 1);
        }

        return this;
    }

    /// <summary>Releases where the pointer is (one frame).</summary>
    public PointerPlan Release() => Add(_position, false, 1);

    /// <summary>A tap: press, hold for <paramref name="holdFrames"/> frames in all, release. The pointer is polled once a frame, so a tap needs at least 2.</summary>
    public PointerPlan Tap(Vector2 screen, int holdFrames = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(holdFrames, 1);
        Press(screen);
        if (holdFrames > 1)
        {
            Hold(holdFrames - 1);
        }

        return Release();
    }

    /// <summary>Press at <paramref name="from"/>, wait <paramref name="holdFrames"/> frames, move to <paramref name="to"/> over <paramref name="moveFrames"/> frames, rest there <paramref name="settleFrames"/> frames, release.</summary>
    public PointerPlan Drag(Vector2 from, Vector2 to, int moveFrames = 10, int holdFrames = 0, int settleFrames = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(holdFrames);
        ArgumentOutOfRangeException.ThrowIfNegative(settleFrames);
        Press(from);
        if (holdFrames > 0)
        {
            Hold(holdFrames);
        }

        MoveTo(to, moveFrames);
        if (settleFrames > 0)
        {
            Hold(settleFrames);
        }

        return Release();
    }

    /// <summary>A tap at a world point as <paramref name="camera"/> shows it.</summary>
    public PointerPlan TapWorld(Camera camera, Vector2 world, int holdFrames = 2)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Tap(camera.WorldToScreenPoint(world), holdFrames);
    }

    /// <summary>A drag between two world points as <paramref name="camera"/> shows them (see <see cref="Drag"/>).</summary>
    public PointerPlan DragWorld(Camera camera, Vector2 from, Vector2 to, int moveFrames = 10, int holdFrames = 0, int settleFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Drag(camera.WorldToScreenPoint(from), camera.WorldToScreenPoint(to), moveFrames, holdFrames, settleFrames);
    }

    /// <summary>Drops every queued frame; a pointer this plan left held is released where it is.</summary>
    public void Clear(Pointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        _frames.Clear();
        _position = _fedPosition;
        _down = false;
        if (_fedDown)
        {
            _fedDown = false;
            pointer.FeedScripted(_fedPosition, false);
        }
    }

    /// <summary>Reports the next queued frame to <paramref name="pointer"/>; false (and nothing fed) when the plan is idle.</summary>
    public bool Feed(Pointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (!_frames.TryDequeue(out (Vector2 Position, bool Down) frame))
        {
            return false;
        }

        pointer.FeedScripted(frame.Position, frame.Down);
        _fedPosition = frame.Position;
        _fedDown = frame.Down;
        return true;
    }

    private PointerPlan Add(Vector2 screen, bool down, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _position = screen;
        _down = down;
        for (int i = 0; i < frames; i++)
        {
            _frames.Enqueue((screen, down));
        }

        return this;
    }
}
