/*
 * Passes characters and key snapshots to a KeyboardFeed and checks what the engine reports after
 * stepping a HeadlessHost, without a window. One test reads the text input's events, the other the
 * held, pressed and released keys of the engine's keyboard.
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
        // These three control characters are expected as the keys Backspace, Tab and Enter, not as
        // typed text.
        feed.OnCharacter('\b');
        feed.OnCharacter('\t');
        feed.OnCharacter('\r');
        feed.Poll(new KeyboardState(Keys.Left));
        // Left is still down from the poll before, so only Delete is new. The empty snapshot then
        // releases both, which is why the last poll gives a second Left.
        feed.Poll(new KeyboardState(Keys.Left, Keys.Delete));
        feed.Poll(new KeyboardState());
        feed.Poll(new KeyboardState(Keys.Left));
        host.Step();

        string seen = string.Join(" ", Describe(input));
        Assert.Equal("h i Backspace Tab Enter Left Delete Left", seen);
    }

    [Fact]
    public void Every_key_state_reaches_the_engines_keyboard_and_focus_loss_lets_go_of_them()
    {
        var host = new HeadlessHost();
        Orvane.Engine.Input.Keyboard keyboard = host.World.Keyboard;
        var feed = new KeyboardFeed(UiSystem.For(host.World).TextInput, keyboard);

        feed.Poll(new KeyboardState(Keys.Right, Keys.Back, Keys.D7, Keys.F5));
        host.Step();
        Assert.True(keyboard.WasPressed(Orvane.Engine.Input.Key.Right) && keyboard.IsHeld(Orvane.Engine.Input.Key.Backspace));
        Assert.True(keyboard.IsHeld(Orvane.Engine.Input.Key.D7) && keyboard.IsHeld(Orvane.Engine.Input.Key.F5));

        // Right was held until now, so the next step must report it as released although no empty
        // snapshot was polled.
        feed.ReleaseAll();
        host.Step();
        Assert.True(keyboard.WasReleased(Orvane.Engine.Input.Key.Right));
        Assert.False(keyboard.IsHeld(Orvane.Engine.Input.Key.Backspace));
    }

    private static System.Collections.Generic.IEnumerable<string> Describe(TextInput input)
    {
        foreach (TextInputEvent e in input.Events)
        {
            // Keys appear by name and characters as themselves, which lets one string check both
            // kinds and their order.
            yield return e.IsKey ? e.Key.ToString() : e.Char.ToString();
        }
    }
}
