using System;
using Microsoft.Xna.Framework.Input;
using Orvane.Engine.Input;
using Keyboard = Orvane.Engine.Input.Keyboard;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Display;

/// <summary>
/// Passes the keyboard to the world: typed characters to the interface's text input as the window
/// reports them (backspace and enter among them), the editing keys that type nothing (arrows, home,
/// end, delete, escape, tab) once each time they go down, and every key's up or down state to the
/// engine's <see cref="Orvane.Engine.Input.Keyboard"/> (the game's shortcuts and developer keys).
/// </summary>
public sealed class KeyboardFeed
{
    private static readonly (Keys Key, TextKey Text)[] _editingKeys =
    [
        (Keys.Left, TextKey.Left), (Keys.Right, TextKey.Right), (Keys.Up, TextKey.Up), (Keys.Down, TextKey.Down),
        (Keys.Home, TextKey.Home), (Keys.End, TextKey.End), (Keys.Delete, TextKey.Delete), (Keys.Escape, TextKey.Escape),
    ];

    // MonoGame's key codes that have an engine key of the same name (backspace is "Back" there).
    private static readonly (Keys Key, Key Engine)[] _keys = BuildKeyTable();

    private readonly TextInput _input;
    private readonly Keyboard? _keyboard;
    private readonly bool[] _wasDown = new bool[_editingKeys.Length];

    public KeyboardFeed(TextInput input, Keyboard? keyboard = null)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _keyboard = keyboard;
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

    /// <summary>Reports editing keys that went down since the last poll, and every key's state.</summary>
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

        if (_keyboard != null)
        {
            for (int i = 0; i < _keys.Length; i++)
            {
                _keyboard.Feed(_keys[i].Engine, keyboard.IsKeyDown(_keys[i].Key));
            }
        }
    }

    /// <summary>The window lost focus: no key stays down, since its release would never be seen.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_wasDown);
        _keyboard?.ReleaseAll();
    }

    private static (Keys, Key)[] BuildKeyTable()
    {
        var table = new System.Collections.Generic.List<(Keys, Key)>();
        foreach (Keys key in Enum.GetValues<Keys>())
        {
            string name = key == Keys.Back ? nameof(Key.Backspace) : key.ToString();
            if (Enum.TryParse(name, out Key engine) && engine != Key.None && !table.Exists(e => e.Item1 == key))
            {
                table.Add((key, engine));
            }
        }

        return table.ToArray();
    }
}
