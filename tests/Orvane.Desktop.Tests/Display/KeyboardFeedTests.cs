/*
 * Feeds characters and polled key states through KeyboardFeed into the TextInput of a headless
 * host, then steps the host once and reads back the events as one string. Comparing that string
 * checks order, kind and count together.
 */
using Microsoft.Xna.Framework.Input;
using Orvane.Desktop.Display;
using Orvane.Engine.Hosting;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Tests.Display;

public sealed class KeyboardFeedTests
{
    [Fact]
    public void Typed_characters_and_editing_keys_reach_the_text_input_once_each()
    {
        var host = new HeadlessHost();
        TextInput input = UiSystem.For(host.World).TextInput;
        var feed = new KeyboardFeed(input);

        feed.OnCharacter('h');
        feed.OnCharacter('i');
        feed.OnCharacter('\b');
        feed.OnCharacter('\t');
        feed.OnCharacter('\r');
        // Left is still down in the second poll, so only Delete is new there. The empty poll
        // releases both keys, which lets the last poll report Left again: Left Delete Left.
        feed.Poll(new KeyboardState(Keys.Left));
        feed.Poll(new KeyboardState(Keys.Left, Keys.Delete));
        feed.Poll(new KeyboardState());
        feed.Poll(new KeyboardState(Keys.Left));
        host.Step();

        string seen = string.Join(" ", Describe(input));
        Assert.Equal("h i Backspace Tab Enter Left Delete Left", seen);
    }

    private static System.Collections.Generic.IEnumerable<string> Describe(TextInput input)
    {
        foreach (TextInputEvent e in input.Events)
        {
            yield return e.IsKey ? e.Key.ToString() : e.Char.ToString();
        }
    }
}
