using System;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Input;

/// <summary>
/// Drives the pointer of a <see cref="HeadlessHost"/> the way a player's finger would, stepping
/// frames as it goes: every call feeds the pointer and runs the frames it takes. The pointer is
/// polled once per frame, so a click holds the press for <see cref="ClickHoldFrames"/> frames.
/// Points are screen pixels (top-left origin, y down); the <c>World</c> and <c>Ui</c> overloads convert.
/// </summary>
public sealed class PointerScript
{
    private readonly HeadlessHost _host;

    public PointerScript(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    /// <summary>Frames a click keeps the press down.</summary>
    public int ClickHoldFrames { get; set; } = 2;

    /// <summary>The position last fed.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the script holds the pointer down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Moves there without pressing (hover) and runs one frame.</summary>
    public PointerScript Hover(Vector2 screen) => Feed(screen, IsDown, 1);

    /// <summary>Presses at a point and runs one frame.</summary>
    public PointerScript Press(Vector2 screen) => Feed(screen, true, 1);

    /// <summary>Keeps the current state for <paramref name="frames"/> frames.</summary>
    public PointerScript Hold(int frames) => Feed(Position, IsDown, frames);

    /// <summary>Moves in a straight line to <paramref name="screen"/> over <paramref name="frames"/> frames, keeping the button as it is.</summary>
    public PointerScript MoveTo(Vector2 screen, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Vector2 from = Position;
        for (int i = 1; i <= frames; i++)
        {
            Feed(Vector2.Lerp(from, screen, (float)i / frames), IsDown, 1);
        }

        return this;
    }

    /// <summary>Releases where the pointer is and runs one frame.</summary>
    public PointerScript Release() => Feed(Position, false, 1);

    /// <summary>Press, hold for <see cref="ClickHoldFrames"/> frames in all, release.</summary>
    public PointerScript Click(Vector2 screen)
    {
        Press(screen);
        if (ClickHoldFrames > 1)
        {
            Hold(ClickHoldFrames - 1);
        }

        return Release();
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="frames"/> frames, release there.</summary>
    public PointerScript Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        MoveTo(to, frames);
        return Release();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (y positive away from the user) with the pointer at <paramref name="screen"/>, and runs one frame.</summary>
    public PointerScript Scroll(Vector2 screen, Vector2 notches)
    {
        _host.World.Pointer.FeedScroll(notches);
        return Feed(screen, IsDown, 1);
    }

    /// <summary>Turns the wheel up (positive) or down (negative) by <paramref name="notches"/> at <paramref name="screen"/>, and runs one frame.</summary>
    public PointerScript Scroll(Vector2 screen, float notches) => Scroll(screen, new Vector2(0f, notches));

    /// <summary>Clicks the centre of an interface element's screen box.</summary>
    public PointerScript Click(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Click(element.ScreenRect.Center);
    }

    /// <summary>Clicks a world point as <paramref name="camera"/> shows it.</summary>
    public PointerScript ClickWorld(Camera camera, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Click(camera.WorldToScreenPoint(world));
    }

    /// <summary>Drags between two world points as <paramref name="camera"/> shows them.</summary>
    public PointerScript DragWorld(Camera camera, Vector2 from, Vector2 to, int frames = 10)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Drag(camera.WorldToScreenPoint(from), camera.WorldToScreenPoint(to), frames);
    }

    private PointerScript Feed(Vector2 screen, bool down, int frames)
    {
        Position = screen;
        IsDown = down;
        for (int i = 0; i < frames; i++)
        {
            _host.World.Pointer.Feed(screen, down);
            _host.Step();
        }

        return this;
    }
}
