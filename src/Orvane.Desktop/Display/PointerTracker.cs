namespace Orvane.Desktop.Display;

/// <summary>
/// Turns the mouse, polled once a frame in window pixels, into the primary pointer in
/// logical pixels. A press that starts on a letterbox bar is ignored until it is released,
/// so a click beside the picture never reaches the game.
/// </summary>
public sealed class PointerTracker
{
    private bool _held;
    private bool _ignored;

    /// <summary>The pointer for this frame, given the mouse position, its button and the current letterbox.</summary>
    public PointerState Next(float windowX, float windowY, bool buttonPressed, LetterboxLayout layout)
    {
        bool over = layout.Contains(windowX, windowY);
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
}
