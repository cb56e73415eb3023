using System;
using System.Collections.Generic;

namespace Orvane.Engine.Ui;

/// <summary>
/// The keyboard queue: the host (or a test) feeds typed characters and editing keys whenever they
/// arrive; at the start of each frame's input phase they become this frame's input, in the order
/// they came, read by the focused field or the overlay, and by game code through <see cref="WasPressed"/>.
/// </summary>
public sealed class TextInput
{
    private readonly List<TextInputEvent> _pending = new();
    private readonly List<TextInputEvent> _events = new();

    /// <summary>This frame's characters and keys, in order.</summary>
    public IReadOnlyList<TextInputEvent> Events => _events;

    /// <summary>Queues typed text; line feeds become <see cref="TextKey.Enter"/>, backspace characters <see cref="TextKey.Backspace"/>, other control characters are dropped.</summary>
    public void Feed(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text)
        {
            Feed(c);
        }
    }

    public void Feed(char c)
    {
        if (c is '\n' or '\r')
        {
            _pending.Add(TextInputEvent.Pressed(TextKey.Enter));
        }
        else if (c == '\b')
        {
            _pending.Add(TextInputEvent.Pressed(TextKey.Backspace));
        }
        else if (!char.IsControl(c))
        {
            _pending.Add(TextInputEvent.Typed(c));
        }
    }

    public void FeedKey(TextKey key) => _pending.Add(TextInputEvent.Pressed(key));

    /// <summary>Whether <paramref name="key"/> was pressed this frame.</summary>
    public bool WasPressed(TextKey key)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            if (_events[i].IsKey && _events[i].Key == key)
            {
                return true;
            }
        }

        return false;
    }

    internal void Latch()
    {
        _events.Clear();
        _events.AddRange(_pending);
        _pending.Clear();
    }
}
