namespace Orvane.Engine.Ui;

/// <summary>Editing and navigation keys the host reports to <see cref="TextInput"/>.</summary>
public enum TextKey
{
    Backspace = 0,
    Delete = 1,
    Left = 2,
    Right = 3,
    Home = 4,
    End = 5,
    Enter = 6,
    Escape = 7,
    Up = 8,
    Down = 9,
    Tab = 10,
}
