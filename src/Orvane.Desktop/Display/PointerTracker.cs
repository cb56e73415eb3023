using System;
using System.Collections.Generic;
using System.Numerics;

namespace Orvane.Desktop.Display;

/// <summary>
/// Turns the mouse, polled once a frame in window pixels, into the primary pointer in
/// logical pixels. A press that starts on a letterbox bar is ignored until it is released,
/// so a click beside the picture never reaches the game.
/// </summary>
/// <remarks>
/// A poll once a frame misses a click whose button goes down and up between two polls (a
/// touchpad's tap, a scripted click). When the window's button events are at hand they are
/// passed in each frame, and a press the polls never saw becomes a tap: held on one frame and
/// released on the next, both at the position where the button went down. Every press the poll
/// sees is handled from the poll alone, so ordinary clicks and drags are the same with or
/// without events.
/// </remarks>
public sealed class PointerTracker
{
    /// <summary>Taps kept waiting for their frames; more, in a burst, are dropped.</summary>
    public const int MaxPendingTaps = 4;

    // Window positions of the taps waiting, oldest first; never grows past its first capacity.
    private readonly Queue<Vector2> _taps = new(MaxPendingTaps);
    private bool _held;
    private bool _ignored;
    private bool _polledDown;
    private long _frame;

    // A down event the poll has not (yet) shown as a press.
    private bool _hasUnseenDown;
    private float _unseenDownX;
    private float _unseenDownY;

    // A press the poll showed before its down event arrived, and the frame it did.
    private bool _hasUnmatchedPoll;
    private long _unmatchedPollFrame;

    // The tap pressed last frame, released this one.
    private bool _tapReleasePending;
    private Vector2 _tapRelease;

    /// <summary>The pointer for this frame, given the mouse position, its button and the current letterbox.</summary>
    public PointerState Next(float windowX, float windowY, bool buttonPressed, LetterboxLayout layout) =>
        Next(windowX, windowY, buttonPressed, layout, ReadOnlySpan<PointerButtonEvent>.Empty);

    /// <summary>
    /// The pointer for this frame, given the mouse position, its button, the current letterbox and
    /// the button events that arrived since the last frame, oldest first.
    /// </summary>
    public PointerState Next(float windowX, float windowY, bool buttonPressed, LetterboxLayout layout, ReadOnlySpan<PointerButtonEvent> events)
    {
        _frame++;
        TakeEvents(events, buttonPressed);
        bool over = layout.Contains(windowX, windowY);

        if (_tapReleasePending)
        {
            // The frame after a tap's press: its release, where it went down. A press the poll shows
            // now starts on the next frame.
            _tapReleasePending = false;
            _held = false;
            return new PointerState(layout.WindowToLogical(_tapRelease.X, _tapRelease.Y), false, false, true, over);
        }

        if (!buttonPressed && !_held && !_ignored)
        {
            while (_taps.TryDequeue(out Vector2 tap))
            {
                // Like a held press, a tap that starts on a bar never reaches the game.
                if (layout.Contains(tap.X, tap.Y))
                {
                    _held = true;
                    _tapReleasePending = true;
                    _tapRelease = tap;
                    return new PointerState(layout.WindowToLogical(tap.X, tap.Y), true, true, false, over);
                }
            }
        }
        else if (buttonPressed)
        {
            // The player is pressing now: that press wins over any tap still waiting.
            _taps.Clear();
        }

        bool wasHeld = _held;
        if (!buttonPressed)
        {
            _held = false;
            _ignored = false;
        }
        else if (!_held && !_ignored)
        {
            // A new press: it belongs to the game only when it starts on the picture.
            _held = over;
            _ignored = !over;
        }

        return new PointerState(layout.WindowToLogical(windowX, windowY), _held, _held && !wasHeld, wasHeld && !_held, over);
    }

    /// <summary>Forgets every event and tap not yet turned into frames (the window lost focus).</summary>
    public void DropEvents()
    {
        _taps.Clear();
        _hasUnseenDown = false;
        _hasUnmatchedPoll = false;
    }

    /// <summary>
    /// Pairs the button events with the polls. The poll reads the button as it is now, so it can
    /// be ahead of the events (a press polled this frame whose down event arrives with the next),
    /// never behind them: a down event is the poll's press when the poll showed one this frame or
    /// the last that no down event has claimed, or when the poll shows the button down after it.
    /// A down event followed by its up with no poll press between is a tap.
    /// </summary>
    private void TakeEvents(ReadOnlySpan<PointerButtonEvent> events, bool buttonPressed)
    {
        if (_hasUnmatchedPoll && _unmatchedPollFrame < _frame - 1)
        {
            // Its down event never came (the press began outside the window): nothing to match.
            _hasUnmatchedPoll = false;
        }

        foreach (PointerButtonEvent e in events)
        {
            if (e.Down)
            {
                if (_hasUnmatchedPoll)
                {
                    _hasUnmatchedPoll = false;
                    _hasUnseenDown = false;
                }
                else
                {
                    _hasUnseenDown = true;
                    _unseenDownX = e.WindowX;
                    _unseenDownY = e.WindowY;
                }
            }
            else if (_hasUnseenDown)
            {
                _hasUnseenDown = false;
                QueueTap(_unseenDownX, _unseenDownY);
            }
        }

        if (buttonPressed && !_polledDown)
        {
            if (_hasUnseenDown)
            {
                _hasUnseenDown = false;
            }
            else
            {
                _hasUnmatchedPoll = true;
                _unmatchedPollFrame = _frame;
            }
        }

        _polledDown = buttonPressed;
    }

    private void QueueTap(float windowX, float windowY)
    {
        if (_taps.Count < MaxPendingTaps)
        {
            _taps.Enqueue(new Vector2(windowX, windowY));
        }
    }
}
