using System;

namespace Orvane.Engine.Input;

/// <summary>
/// Which keys are down, and which went down or up this frame, for game code (shortcuts, developer
/// keys). The host (or a test script) reports key changes with <see cref="Feed"/> whenever they
/// come; the frame loop latches them once at the start of each frame, so a whole frame sees one
/// state, and a key pressed and released between two frames still counts as pressed in the next.
/// <para>While a text field has the keyboard (<see cref="IsTypingText"/>, kept by the interface),
/// every query answers false: typing a level number does not also press the game's shortcuts.</para>
/// </summary>
public sealed class Keyboard : IEngineSystem
{
    private static readonly int _keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _raw = new bool[_keyCount];
    private readonly bool[] _rawPressed = new bool[_keyCount];
    private readonly bool[] _rawReleased = new bool[_keyCount];
    private readonly bool[] _held = new bool[_keyCount];
    private readonly bool[] _pressed = new bool[_keyCount];
    private readonly bool[] _released = new bool[_keyCount];

    /// <summary>Whether a text field (of the interface or the overlay) had the keyboard this frame.</summary>
    public bool IsTypingText { get; internal set; }

    FramePhase IEngineSystem.Phase => FramePhase.Input;

    /// <summary>Reports that <paramref name="key"/> is now down or up; read at the start of the next frame.</summary>
    public void Feed(Key key, bool down)
    {
        int k = Index(key);
        if (k == 0 || _raw[k] == down)
        {
            return;
        }

        _raw[k] = down;
        if (down)
        {
            _rawPressed[k] = true;
        }
        else
        {
            _rawReleased[k] = true;
        }
    }

    /// <summary>Reports every key up (the window lost focus, so releases would never arrive).</summary>
    public void ReleaseAll()
    {
        for (int k = 1; k < _keyCount; k++)
        {
            Feed((Key)k, false);
        }
    }

    /// <summary>Whether <paramref name="key"/> is down this frame (false while text is typed).</summary>
    public bool IsHeld(Key key) => !IsTypingText && _held[Index(key)];

    /// <summary>Whether <paramref name="key"/> went down since the last frame (false while text is typed).</summary>
    public bool WasPressed(Key key) => !IsTypingText && _pressed[Index(key)];

    /// <summary>Whether <paramref name="key"/> went up since the last frame (false while text is typed).</summary>
    public bool WasReleased(Key key) => !IsTypingText && _released[Index(key)];

    /// <summary>Latches the reported changes. Runs in the input phase, before the interface.</summary>
    public void Step(World world)
    {
        for (int k = 1; k < _keyCount; k++)
        {
            _held[k] = _raw[k];
            _pressed[k] = _rawPressed[k];
            _released[k] = _rawReleased[k];
            _rawPressed[k] = false;
            _rawReleased[k] = false;
        }
    }

    private static int Index(Key key)
    {
        int k = (int)key;
        if ((uint)k >= (uint)_keyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of Orvane.Engine.Input.Key");
        }

        return k;
    }
}
