using System.Numerics;

namespace Orvane.Engine.Input;

/// <summary>
/// The primary pointer (mouse or finger) in screen pixels, origin at the top left, y down.
/// The host (or a test script) sets the raw state with <see cref="Feed"/> whenever it likes;
/// the frame loop latches it once at the start of each frame, so a whole frame sees one state.
/// </summary>
public sealed class Pointer : IEngineSystem
{
    private Vector2 _rawPosition;
    private bool _rawDown;
    private bool _wasDown;
    private Vector2 _rawScroll;
    private bool _scripted;

    /// <summary>Screen position in pixels this frame.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Whether the button or finger is down this frame.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool WasPressed { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool WasReleased { get; private set; }

    /// <summary>
    /// Wheel turned this frame, in notches (a mouse wheel's detents; fractions from touchpads). Y is
    /// positive when the wheel turns away from the user (scroll up), X positive to the right.
    /// </summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>
    /// Whether the pointer has a position: the host has reported one (a window the mouse never entered has none)
    /// and the finger has not been lifted off the screen since (<see cref="LiftScripted"/>). Without one the
    /// interface hit-tests nothing (no hover).
    /// </summary>
    public bool HasPosition { get; private set; }

    FramePhase IEngineSystem.Phase => FramePhase.Input;

    /// <summary>Reports the raw state; read at the start of the next frame. Ignored when a script has fed the state for that frame.</summary>
    public void Feed(Vector2 screenPosition, bool down)
    {
        if (_scripted)
        {
            return;
        }

        _rawPosition = screenPosition;
        _rawDown = down;
        HasPosition = true;
    }

    /// <summary>
    /// Reports the raw state on behalf of a script running in the world (a built-in player): it is what the
    /// next frame latches, and the host's own <see cref="Feed"/> until then is ignored, so a real mouse
    /// resting in the window does not undo the script's gesture.
    /// </summary>
    public void FeedScripted(Vector2 screenPosition, bool down)
    {
        _rawPosition = screenPosition;
        _rawDown = down;
        HasPosition = true;
        _scripted = true;
    }

    /// <summary>
    /// A scripted finger leaves the screen, as a finger does after a tap on a touch screen: the pointer keeps its
    /// last position but has none to hover with until the next report (<see cref="Feed"/> or
    /// <see cref="FeedScripted"/>). Ignored while the raw state holds the button down.
    /// </summary>
    public void LiftScripted()
    {
        if (!_rawDown)
        {
            HasPosition = false;
        }
    }

    /// <summary>
    /// Reports wheel travel in notches since the last report (see <see cref="ScrollDelta"/>). Reports
    /// add up until the next frame latches them, so none is lost when the host polls more often.
    /// </summary>
    public void FeedScroll(Vector2 notches)
    {
        if (!float.IsFinite(notches.X) || !float.IsFinite(notches.Y))
        {
            throw new System.ArgumentOutOfRangeException(nameof(notches), notches, "Wheel travel must be finite");
        }

        _rawScroll += notches;
    }

    /// <summary>Latches the raw state. Runs first in the input phase.</summary>
    public void Step(World world)
    {
        Delta = _rawPosition - Position;
        Position = _rawPosition;
        IsHeld = _rawDown;
        WasPressed = _rawDown && !_wasDown;
        WasReleased = !_rawDown && _wasDown;
        _wasDown = _rawDown;
        ScrollDelta = _rawScroll;
        _rawScroll = Vector2.Zero;
        _scripted = false;
    }
}
