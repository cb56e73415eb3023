namespace Orvane.Engine.Ui;

/// <summary>One keyboard event of a frame: a typed character, or an editing key when <see cref="IsKey"/>.</summary>
public readonly record struct TextInputEvent(char Char, TextKey Key, bool IsKey)
{
    public static TextInputEvent Typed(char c) => new(c, default, false);

    public static TextInputEvent Pressed(TextKey key) => new('\0', key, true);
}
