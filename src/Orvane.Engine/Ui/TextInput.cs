using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Orvane.Engine.Ui;

/// <summary>
/// The keyboard queue: the host (or a test) feeds typed characters and editing keys whenever they
/// arrive; at the start of each frame's input phase they become this frame's input, read by the
/// focused field or the overlay, and by game code through <see cref="WasPressed"/>.
/// </summary>
public sealed class TextInput
{
    private readonly List<char> _pendingChars = new();
    private readonly List<TextKey> _pendingKeys = new();
    private readonly List<char> _chars = new();
    private readonly List<TextKey> _keys = new();

    /// <summary>Characters typed this frame, in order (control characters are not included).</summary>
    public ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(_chars);

    /// <summary>Keys pressed this frame, in order.</summary>
    public IReadOnlyList<TextKey> Keys => _keys;

    /// <summary>Queues typed text; line feeds become <see cref="TextKey.Enter"/>, other control characters are dropped.</summary>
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
            _pendingKeys.Add(TextKey.Enter);
        }
        else if (c == '\b')
        {
            _pendingKeys.Add(TextKey.Backspace);
        }
        else if (!char.IsControl(c))
        {
            _pendingChars.Add(c);
        }
    }

    public void FeedKey(TextKey key) => _pendingKeys.Add(key);

    /// <summary>Whether <paramref name="key"/> was pressed this frame.</summary>
    public bool WasPressed(TextKey key) => _keys.Contains(key);

    internal void Latch()
    {
        _chars.Clear();
        _chars.AddRange(_pendingChars);
        _pendingChars.Clear();
        _keys.Clear();
        _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
    }
}
