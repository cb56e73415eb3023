using System;
using Microsoft.Xna.Framework.Input;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Display;

/// <summary>
/// Passes the keyboard to the interface's text input: typed characters as the window reports them
/// (backspace and enter among them), and the editing keys that type nothing (arrows, home, end,
/// delete, escape, tab) once each time they go down.
/// </summary>
public sealed class KeyboardFeed
{
    private static readonly (Keys Key, TextKey Text)[] _editingKeys =
    [
        (Keys.Left, TextKey.Left), (Keys.Right, TextKey.Right), (Keys.Up, TextKey.Up), (Keys.Down, TextKey.Down),
        (Keys.Home, TextKey.Home), (Keys.End, TextKey.End), (Keys.Delete, TextKey.Delete), (Keys.Escape, TextKey.Escape),
    ];

    private readonly TextInput _input;
    private readonly bool[] _wasDown = new bool[_editingKeys.Length];

    public KeyboardFeed(TextInput input)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>A character the window typed.</summary>
    public void OnCharacter(char character)
    {
        if (character == '\t')
        {
            _input.FeedKey(TextKey.Tab);
            return;
        }

        // The text input turns line breaks and backspace into keys and drops other control characters.
        _input.Feed(character);
    }

    /// <summary>Reports editing keys that went down since the last poll.</summary>
    public void Poll(KeyboardState keyboard)
    {
        for (int i = 0; i < _editingKeys.Length; i++)
        {
            bool down = keyboard.IsKeyDown(_editingKeys[i].Key);
            if (down && !_wasDown[i])
            {
                _input.FeedKey(_editingKeys[i].Text);
            }

            _wasDown[i] = down;
        }
    }
}
