/*
 * Drives an input field, a dropdown and the immediate-mode overlay through simulated pointer and
 * keyboard input on a headless host. Text and keys are fed into the UiSystem's TextInput and take
 * effect at the next Host.Step, while PointerScript plays the clicks and drags. Results are read
 * from the widgets and from listeners that record events, so the tests check how often an event
 * fired as well as the final state. TestConsole is the overlay's drawer and keeps its own counters
 * and state between passes.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class ControlTests
{
    /// <summary>
    /// The middle of the 540 x 960 screen, where an element placed at Vector2.Zero on the canvas
    /// has its centre.
    /// </summary>
    private static Vector2 Center => new(270f, 480f);

    [Fact]
    public void An_input_field_takes_typed_text_when_focused_filters_numbers_and_submits_on_enter()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        Image box = UiKit.Panel(canvas.SceneObject, "field", Vector2.Zero, new Vector2(200f, 40f));
        var field = box.SceneObject.AddComponent<InputField>();
        var shown = UiKit.Stretched(box.SceneObject, "text").SceneObject.AddComponent<Text>();
        var hint = UiKit.Stretched(box.SceneObject, "hint").SceneObject.AddComponent<Text>();
        field.TextComponent = shown;
        field.Placeholder = hint;
        field.ContentType = InputContentType.IntegerNumber;
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);
        TextInput keys = UiSystem.For(host.World).TextInput;
        var pointer = new PointerScript(host);
        Assert.True(hint.SceneObject.ActiveSelf);

        // Text that arrives while the field has no focus is dropped, not kept for later: the
        // content after the click below starts from empty.
        keys.Feed("12");
        host.Step();
        Assert.Equal(string.Empty, field.Content);

        pointer.Click(Center);
        Assert.True(field.IsFocused);
        // The integer filter works on single characters: the leading minus and the digits pass,
        // while "x" and "." are skipped, which leaves -425.
        keys.Feed("-4x2.5");
        host.Step();
        Assert.Equal("-425", field.Content);
        Assert.Equal("-425", shown.Content);
        Assert.False(hint.SceneObject.ActiveSelf);

        // The caret moves from 4 to 3, Backspace removes the "2" before it, and the "9" goes in at
        // 2. That gives -495 with the caret at 3, and shows that keys and text are handled in the
        // order they were fed.
        keys.FeedKey(TextKey.Left);
        keys.FeedKey(TextKey.Backspace);
        keys.Feed("9");
        host.Step();
        Assert.Equal("-495", field.Content);
        Assert.Equal(3, field.CaretPosition);

        // A line feed acts as Enter: it raises both submit and end-edit, and gives up the focus.
        keys.Feed("\n");
        host.Step();
        Assert.Equal(new[] { "-495" }, submitted);
        Assert.Equal(new[] { "-495" }, ended);
        Assert.False(field.IsFocused);

        // The second click lands 300 pixels below the field. Losing focus this way also ends the
        // edit, so the unchanged value is reported to OnEndEdit a second time.
        pointer.Click(Center).Click(Center + new Vector2(0f, 300f));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "-495", "-495" }, ended);
    }

    [Fact]
    public void A_dropdown_opens_over_everything_picks_an_option_and_closes_on_a_click_outside()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        Image box = UiKit.Panel(canvas.SceneObject, "kind", Vector2.Zero, new Vector2(200f, 40f));
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UiKit.Stretched(box.SceneObject, "caption").SceneObject.AddComponent<Text>();
        dropdown.SetOptions(new[] { "Exception", "OutOfRange", "Null" });
        // Canvas y points up and screen y points down, so this button covers screen y 520 to 560
        // and overlaps the first two options of the open list.
        Button below = UiKit.MakeButton(canvas.SceneObject, "below", new Vector2(0f, -60f), new Vector2(200f, 40f));
        int belowClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        var values = new List<int>();
        dropdown.OnValueChanged.AddListener(values.Add);
        var pointer = new PointerScript(host);
        Assert.Equal("Exception", dropdown.CaptionText.Content);

        pointer.Click(Center);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(3, dropdown.Items.Count);
        // The box covers y 460 to 500 and its options follow below it, 40 each, so the second one
        // starts at 540.
        RectTransformTests.AssertRect(new Rect(170f, 540f, 200f, 40f), Engine.Ui.RectTransform.Of(dropdown.Items[1].SceneObject).ScreenRect);

        // The second option lies over the other button: the open list wins.
        pointer.Click(new Vector2(270f, 550f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("OutOfRange", dropdown.CaptionText.Content);
        Assert.Equal(new[] { 1 }, values);
        Assert.Equal(0, belowClicks);

        // Closing by a click elsewhere leaves the value alone and raises no change event.
        pointer.Click(Center).Click(new Vector2(20f, 20f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, values);
        // With the list closed, the spot it had covered belongs to the button again.
        pointer.Click(new Vector2(270f, 540f));
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void The_overlay_handles_its_buttons_fields_and_scrolling_before_the_interface_and_blocks_it()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        // The button fills the whole screen, so a click the overlay failed to stop would be
        // counted here.
        Button under = UiKit.MakeButton(canvas.SceneObject, "under", Vector2.Zero, new Vector2(540f, 960f));
        int underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        var console = new TestConsole();
        UiSystem ui = UiSystem.For(host.World);
        ui.Gui.Add(console);
        var pointer = new PointerScript(host);

        pointer.Click(new Vector2(50f, 40f));
        Assert.Equal(1, console.Clicks);
        Assert.Equal(0, underClicks);

        // The click gives the text field the focus; the characters and the key fed next are
        // applied in order within one step, turning 12 into 1 and then 13.
        pointer.Click(new Vector2(300f, 40f));
        ui.TextInput.Feed("12");
        ui.TextInput.FeedKey(TextKey.Backspace);
        ui.TextInput.Feed("3");
        host.Step();
        Assert.Equal("13", console.Typed);

        // Dragging the list scrolls it and does not click the entry pressed on.
        pointer.Drag(new Vector2(100f, 400f), new Vector2(100f, 250f), frames: 5);
        Assert.Equal(150f, console.Scroll.Y, 3);
        Assert.Equal(0, console.EntryClicks);
        // With the view starting at y 100 and scrolled by 150, this point is 210 - 100 + 150 = 260
        // in the content, inside entry 5, which spans 250 to 295.
        pointer.Click(new Vector2(100f, 210f));
        Assert.Equal(1, console.EntryClicks);
        Assert.Equal(0, underClicks);

        GuiCommand label = console.LastCommands.Find(c => c.Kind == GuiCommandKind.Text && c.Text!.Runs[0].Text == "Close");
        // The label is inset by 4 at the left and right of its button, so the width of 100 leaves
        // 92 for the text.
        Assert.Equal(new Rect(24f, 20f, 92f, 40f), label.Rect);

        ui.Gui.Remove(console);
        pointer.Click(new Vector2(50f, 40f));
        Assert.Equal(1, underClicks);
    }

    /// <summary>
    /// An immediate-mode drawer holds the state itself: the typed text and the scroll offset are
    /// passed into the gui on each pass, and the returned values must be stored or the input is
    /// lost.
    /// </summary>
    private sealed class TestConsole : IImmediateGuiDrawer
    {
        public int Clicks { get; private set; }

        public int EntryClicks { get; private set; }

        public string Typed { get; private set; } = string.Empty;

        public Vector2 Scroll { get; private set; }

        public List<GuiCommand> LastCommands { get; } = new();

        public void OnGui(ImmediateGui gui)
        {
            gui.Box(new Rect(0f, 0f, 540f, 960f), Color.Black.WithAlpha(0.5f), blocksPointer: true);
            if (gui.Button(new Rect(20f, 20f, 100f, 40f), "Close"))
            {
                Clicks++;
            }

            Typed = gui.TextField(new Rect(250f, 20f, 200f, 40f), Typed);
            Scroll = gui.BeginScrollView(new Rect(0f, 100f, 540f, 500f), Scroll, new Rect(0f, 0f, 540f, 2000f));
            for (int i = 0; i < 40; i++)
            {
                // The gui call stands first in the condition so that all 40 buttons are issued;
                // testing the index first would skip the others.
                if (gui.Button(new Rect(20f, i * 50f, 300f, 45f), "Entry " + i) && i == 5)
                {
                    EntryClicks++;
                }
            }

            gui.EndScrollView();
            // The commands are copied into a list of the drawer's own, cleared first, so the test
            // can inspect the latest pass after the step has ended.
            LastCommands.Clear();
            LastCommands.AddRange(gui.Commands);
        }
    }
}
