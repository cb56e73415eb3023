/*
 * Checks when key states appear to the game and when a focused text field withholds them. Feeding
 * a key only records a change, and a host step turns the changes into the held, pressed and
 * released states of one frame. KeyWatcher writes those states down from inside Update, and
 * OverlayField takes the keyboard focus once it is clicked.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Input;

public sealed class KeyboardTests
{
    [Fact]
    public void A_key_is_held_while_down_pressed_in_its_first_frame_and_released_in_the_frame_after_it_goes_up()
    {
        var host = new HeadlessHost();
        KeyWatcher watcher = host.World.CreateObject("w").AddComponent<KeyWatcher>();
        var keys = new KeyScript(host);

        keys.Press(Key.Space);
        host.Step();
        keys.Release(Key.Space);
        host.Step();

        // Only the last four frames are compared, so any frame before the key press does not
        // matter.
        Assert.Equal(["held pressed", "held", "released", ""], watcher.Frames.GetRange(watcher.Frames.Count - 4, 4));
    }

    [Fact]
    public void A_tap_inside_one_frame_still_counts_and_losing_focus_releases_every_key()
    {
        var host = new HeadlessHost();
        Keyboard k = host.World.Keyboard;
        // Both changes arrive before one step, so that frame reports pressed and released
        // together, with the key not held.
        k.Feed(Key.Left, true);
        k.Feed(Key.Left, false);
        k.Feed(Key.A, true);
        host.Step();
        Assert.True(k.WasPressed(Key.Left) && k.WasReleased(Key.Left) && !k.IsHeld(Key.Left));
        Assert.True(k.IsHeld(Key.A));

        k.ReleaseAll();
        host.Step();
        Assert.Equal((false, true), (k.IsHeld(Key.A), k.WasReleased(Key.A)));
        // Pressed and released last a single frame, so this second step must clear them.
        host.Step();
        Assert.False(k.WasPressed(Key.Left) || k.WasReleased(Key.A));
    }

    [Fact]
    public void Keys_go_to_the_game_only_while_no_text_field_has_the_keyboard()
    {
        var host = new HeadlessHost();
        var field = new OverlayField();
        UiSystem.For(host.World).Gui.Add(field);
        Keyboard k = host.World.Keyboard;
        var keys = new KeyScript(host);
        var pointer = new PointerScript(host);

        keys.Press(Key.D);
        Assert.True(k.WasPressed(Key.D));
        keys.Release(Key.D);

        // The point lies inside the field's 200 by 40 rectangle, so the click gives it the focus.
        pointer.Click(new Vector2(50f, 20f));
        // D is left down from here on. The game cannot see it while the field has focus, but it
        // must show as held once typing ends.
        keys.Press(Key.D);
        Assert.True(UiSystem.For(host.World).Gui.HasKeyboardFocus);
        Assert.False(k.WasPressed(Key.D) || k.IsHeld(Key.D));

        // Enter ends the typing; its own frame still belongs to the field.
        UiSystem.For(host.World).TextInput.Feed("\n");
        host.World.Keyboard.Feed(Key.Enter, true);
        host.Step();
        Assert.False(UiSystem.For(host.World).Gui.HasKeyboardFocus);
        // The field has already lost focus, yet the Enter that closed it must not reach the game
        // as a press in the same frame.
        Assert.False(k.WasPressed(Key.Enter));
        host.Step();
        Assert.True(k.IsHeld(Key.D) && k.IsHeld(Key.Enter));
    }

    private sealed class KeyWatcher : Behaviour
    {
        public List<string> Frames { get; } = new();

        protected override void Update()
        {
            Keyboard k = World.Keyboard;
            // The words keep a fixed order and missing ones are dropped, so a frame with no state
            // gives an empty string.
            Frames.Add(string.Join(' ', new[] { k.IsHeld(Key.Space) ? "held" : null, k.WasPressed(Key.Space) ? "pressed" : null, k.WasReleased(Key.Space) ? "released" : null }
                .Where(static s => s != null)));
        }
    }

    private sealed class OverlayField : IImmediateGuiDrawer
    {
        private string _text = string.Empty;

        /// <summary>
        /// The edited text is kept and passed in again at the next draw.
        /// </summary>
        public void OnGui(ImmediateGui gui) => _text = gui.TextField(new Rect(0f, 0f, 200f, 40f), _text);
    }
}
