/*
 * Draws the console and handles its controls in one pass, because a control call in the
 * immediate-mode overlay both paints the control and reports its press. OnGui refreshes the sizes,
 * counts corner taps, paints the debug overlay and then draws the list or the password entry
 * according to the state. DrawList filters the entries into _visible, draws them through
 * DrawEntry, puts an open drop-down on top through DrawOptions, and remembers one pressed entry.
 * That entry's action runs only after the scroll view is closed.
 */
using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace _OrvaneModules;

/// <summary>What the console draws each frame with the immediate-mode overlay, and the controls' handling.</summary>
public sealed partial class CheatCode
{
    /// <summary>
    /// Longer drop-down lists scroll inside a box of this many options.
    /// </summary>
    private const int MaxVisibleOptions = 10;

    private readonly GuiStyle _button = new();
    private readonly GuiStyle _field = new() { Alignment = TextAlignment.MiddleLeft, RichText = false };
    private readonly GuiStyle _label = new() { Alignment = TextAlignment.MiddleRight, RichText = false, Background = Color.Clear };
    private readonly GuiStyle _selected = new() { TextColor = new Color(0f, 1f, 1f, 1f) };
    private readonly GuiStyle _message = new() { Alignment = TextAlignment.MiddleLeft, TextColor = new Color(1f, 0.85f, 0.2f, 1f), RichText = false };
    /// <summary>
    /// Keeps its fixed size of 40: EnsureSizes leaves this style out when it scales the others.
    /// </summary>
    private readonly GuiStyle _overlayText = new() { Alignment = TextAlignment.UpperLeft, Bold = true, FontSize = 40f, Wrap = true, TextColor = Color.White };
    /// <summary>
    /// Transparent in its normal, hover and pressed looks, so the full-width backdrop button takes
    /// taps without being seen.
    /// </summary>
    private readonly GuiStyle _clear = new() { Background = Color.Clear, HoverBackground = Color.Clear, PressedBackground = Color.Clear };
    /// <summary>
    /// Entries that match the search, in list order. It is refilled on each DrawList call and kept
    /// as a field only to reuse its storage.
    /// </summary>
    private readonly System.Collections.Generic.List<CheatCodeParam> _visible = new();
    private Vector2 _scroll;
    private int _fontSize;
    private Vector2 _buttonSize;
    /// <summary>
    /// The screen width the sizes were worked out for; it starts at 0, so the first real width
    /// triggers the calculation.
    /// </summary>
    private int _sizedForWidth;

    /// <summary>The console's font size: the screen width ÷ 27.</summary>
    public int FontSize => _fontSize;

    /// <summary>An entry button's size: 10 by 2 font sizes.</summary>
    public Vector2 ButtonSize => _buttonSize;

    public void OnGui(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        EnsureSizes();
        // Runs before the drawing, so the tap that completes the count shows the console in the
        // same frame.
        CheckCornerTap(World.Pointer);
        if (m_topLeftText.Length > 0)
        {
            gui.Label(new Rect(10f, 100f, 600f, 200f), m_topLeftText, _overlayText);
        }

        switch (m_ShowCheatCodeState)
        {
            case ShowCheatCodeState.ShowCheatCode:
                DrawList(gui);
                break;
            case ShowCheatCodeState.ShowPasswordInput:
                DrawPasswordInput(gui);
                // Comes after the field is drawn, so it tests the text typed in this frame. A
                // matching code unlocks without a press on Send.
                CheckPassword();
                break;
        }
    }

    private void EnsureSizes()
    {
        int w = World.Screen.Width;
        if (w == _sizedForWidth)
        {
            return;
        }

        _sizedForWidth = w;
        // Integer division: a width of 1080 gives a font size of 40 and so a button size of 400 by
        // 80.
        _fontSize = w / 27;
        _buttonSize = new Vector2(10 * _fontSize, 2 * _fontSize);
        foreach (GuiStyle s in new[] { _button, _field, _label, _selected, _message, _clear })
        {
            s.FontSize = _fontSize;
        }
    }

    /// <summary>
    /// Draws the code field, the Send button and the backdrop. Send and the backdrop only hide the
    /// console; CheckPassword does the unlocking. Hiding keeps the typed text, which Unlock alone
    /// clears.
    /// </summary>
    private void DrawPasswordInput(ImmediateGui gui)
    {
        float w = World.Screen.Width;
        float h = World.Screen.Height;
        float t = topOffset * h;
        float b = _buttonSize.Y;
        var field = new Rect(w / 4f, t + 50f, w / 2f, 300f);
        m_PasswordInputEditString = gui.TextField(field, m_PasswordInputEditString, _field);
        float sendWidth = gui.MeasureText("Send", _fontSize) + 50f;
        var send = new Rect((w - sendWidth) / 2f, field.YMax + (b / 2f), sendWidth, b);
        bool hide = gui.Button(send, "Send", _button);

        // The backdrop button covers the lower screen; over the field or the send button it lets them have the tap.
        var backdrop = new Rect(0f, t + (0.25f * h), w, 0.75f * h);
        Vector2 p = World.Pointer.Position;
        if (field.Contains(p) || send.Contains(p))
        {
            gui.Box(backdrop, Color.Clear);
        }
        else
        {
            hide |= gui.Button(backdrop, string.Empty, _clear);
        }

        if (hide)
        {
            SetCheatCodeState(ShowCheatCodeState.Hide);
        }
    }

    private void DrawList(ImmediateGui gui)
    {
        float w = World.Screen.Width;
        float h = World.Screen.Height;
        float t = topOffset * h;
        float b = _buttonSize.Y;
        // Drawn first so that it dims the game and blocks the pointer beneath the console, while
        // the controls drawn after it stay usable.
        gui.Box(new Rect(0f, 0f, w, h), new Color(0f, 0f, 0f, 0.5f), blocksPointer: true);
        float closeWidth = gui.MeasureText("Close", _fontSize) + 50f;
        if (gui.Button(new Rect(20f, t + 20f, closeWidth, b), "Close", _button))
        {
            SetCheatCodeState(ShowCheatCodeState.Hide);
            return;
        }

        gui.Label(new Rect(w - 470f, t + 20f, 140f, b), "Search", _label);
        m_InputSearchString = gui.TextField(new Rect(w - 320f, t + 20f, 300f, b), m_InputSearchString, _field);
        if (Message.Length > 0)
        {
            // The height fills the gap between the Close button and the list: with a screen height
            // of 1920 and a button height of 80 it is 192 - 20 - 80 = 92.
            gui.Label(new Rect(20f, t + 20f + b, w - 40f, 0.1f * h - 20f - b), Message, _message);
        }

        _visible.Clear();
        for (int i = 0; i < m_CheatCodeParamList.Count; i++)
        {
            CheatCodeParam p = m_CheatCodeParamList[i];
            // The search looks at the current button text, ignoring case, so a toggle is found by
            // the label it shows now.
            if (m_InputSearchString.Length == 0 || p.buttonText.Contains(m_InputSearchString, StringComparison.OrdinalIgnoreCase))
            {
                _visible.Add(p);
            }
        }

        float step = 1.2f * b;
        // Seven spare rows leave room below the last entry for an open drop-down, and the content
        // is never shorter than the view. With a button height of 80 the step is 96, so 20 entries
        // need 96 × 27 = 2592.
        float contentHeight = MathF.Max(0.9f * h, step * (_visible.Count + 7));
        var view = new Rect(0f, t + (0.1f * h), w, 0.9f * h);
        _scroll = gui.BeginScrollView(view, _scroll, new Rect(0f, 0f, w, contentHeight), 0.05f * w);
        // Looked up before the rows are drawn, so a list opened by a tap in this frame appears
        // from the next one. A drop-down filtered out by the search is not found and does not
        // block the other rows.
        CheatCodeParam? open = _visible.Find(static p => p.type == CheatCodeType.ButtonWithDropdown && p.dropdownParam.isShowOptions);
        CheatCodeParam? run = null;
        for (int i = 0; i < _visible.Count; i++)
        {
            CheatCodeParam p = _visible[i];

            // While a drop-down's list is open, only that list (and its button) takes taps.
            bool live = open == null || open == p;
            if (DrawEntry(gui, p, i * step, w, live))
            {
                run = p;
            }
        }

        // Drawn after the rows so that the options lie over the entries below their button.
        if (open != null && DrawOptions(gui, open, _visible.IndexOf(open) * step, w))
        {
            run = open;
        }

        gui.EndScrollView();
        // The action waits until the loops and the scroll view are finished, because it may add or
        // remove entries, hide the console or throw. The old message is cleared first, so one set
        // by the action stays visible.
        if (run != null)
        {
            Message = string.Empty;
            run.action?.Invoke(run);
        }
    }

    /// <summary>
    /// Draws one row and returns true when its action should run.
    /// </summary>
    private bool DrawEntry(ImmediateGui gui, CheatCodeParam p, float y, float w, bool live)
    {
        float b = _buttonSize.Y;
        switch (p.type)
        {
            case CheatCodeType.ButtonWithInputText:
            {
                // The button's left edge: just past the middle for up to one field, just past two
                // thirds for more. A width of 1080 gives 550 or 730.
                float x = (p.inputParams.Count < 2 ? 0.5f * w : 2f / 3f * w) + 10f;
                int n = p.inputParams.Count;
                float labels = 0f;
                for (int j = 0; j < n; j++)
                {
                    labels += gui.MeasureText(LabelOf(p.inputParams[j]), _fontSize);
                }

                // Fields share the space left of the button after the labels, up to a quarter of
                // the width each. With two fields, x = 730 and labels of 130 in total, the share
                // is 300 and the cap of 270 applies.
                float fieldWidth = n > 0 ? MathF.Min(w / 4f, (x - labels) / n) : 0f;
                float cursor = x;
                // Placed from the button leftwards, last field first, so the fields still read in
                // their list order with each label before its field.
                for (int j = n - 1; j >= 0; j--)
                {
                    InputParam input = p.inputParams[j];
                    cursor -= fieldWidth;
                    var fieldRect = new Rect(cursor, y, fieldWidth, b);
                    if (live)
                    {
                        // The edited text is stored at once, so the action finds it through
                        // InputText when the button is pressed.
                        input.value = gui.TextField(fieldRect, input.Text, _field);
                    }
                    else
                    {
                        gui.Box(fieldRect, _field.Background);
                        gui.Label(fieldRect, input.Text, _field);
                    }

                    string label = LabelOf(input);
                    float lw = gui.MeasureText(label, _fontSize);
                    cursor -= lw;
                    if (lw > 0f)
                    {
                        gui.Label(new Rect(cursor, y, lw, b), label, _label);
                    }
                }

                return Press(gui, new Rect(x, y, gui.MeasureText(p.buttonText, _fontSize) + 50f, b), p.buttonText, live);
            }

            case CheatCodeType.ButtonWithDropdown:
            {
                DropdownParam d = p.dropdownParam;
                gui.Label(new Rect(0f, y, w / 2f, b), p.buttonText + ": ", _label);
                if (Press(gui, new Rect(w / 2f, y, DropdownWidth(gui, d, w), b), d.isShowOptions ? "Close" : d.selected, live))
                {
                    d.isShowOptions = !d.isShowOptions;
                }

                // Opening or closing the list does not run the action; DrawOptions reports the
                // choice that does.
                return false;
            }

            default:
            {
                float bw = gui.MeasureText(p.buttonText, _fontSize) + 50f;
                return Press(gui, new Rect((w - bw) / 2f, y, bw, b), p.buttonText, live);
            }
        }
    }

    /// <summary>
    /// Draws the open list under its button and returns true in the frame an option is picked. The
    /// y value is the row's position inside the outer scroll view.
    /// </summary>
    private bool DrawOptions(ImmediateGui gui, CheatCodeParam p, float y, float w)
    {
        DropdownParam d = p.dropdownParam;
        float b = _buttonSize.Y;
        float optionHeight = 0.9f * b;
        float width = DropdownWidth(gui, d, w);
        int shown = Math.Min(d.options.Count, MaxVisibleOptions);
        // With a button height of 80 an option is 72 high, so ten or more options give a box of
        // 720.
        d.rect = new Rect(w / 2f, y + b, width, shown * optionHeight);
        gui.Box(d.rect, new Color(0f, 0f, 0f, 0.9f), blocksPointer: true);
        d.scrollPosition = gui.BeginScrollView(d.rect, d.scrollPosition, new Rect(0f, 0f, width, d.options.Count * optionHeight));
        int chosen = -1;
        for (int i = 0; i < d.options.Count; i++)
        {
            if (gui.Button(new Rect(0f, i * optionHeight, width, optionHeight), d.options[i], i == d.value ? _selected : _button))
            {
                chosen = i;
            }
        }

        gui.EndScrollView();
        if (chosen < 0)
        {
            return false;
        }

        d.isShowOptions = false;
        // Stored before the caller runs the action, which therefore reads the new choice. Picking
        // the option already selected counts as a choice too.
        d.value = chosen;
        return true;
    }

    /// <summary>
    /// Shared by the button and its list, so their edges line up. The widest option sets the width,
    /// with room for three more digits when the list scrolls, but never beyond 0.45 of the screen:
    /// at 1080 wide with buttons 80 high, from 240 to 486.
    /// </summary>
    private float DropdownWidth(ImmediateGui gui, DropdownParam d, float w)
    {
        float widest = 0f;
        string extra = d.options.Count > MaxVisibleOptions ? "000" : string.Empty;
        for (int i = 0; i < d.options.Count; i++)
        {
            widest = MathF.Max(widest, gui.MeasureText(d.options[i] + extra, _fontSize));
        }

        return MathF.Min(MathF.Max(widest + 20f, 3f * _buttonSize.Y), 0.45f * w);
    }

    /// <summary>
    /// A row that is not live gets the same look from a box and a label, which cannot report a
    /// press.
    /// </summary>
    private bool Press(ImmediateGui gui, Rect rect, string text, bool live)
    {
        if (live)
        {
            return gui.Button(rect, text, _button);
        }

        gui.Box(rect, _button.Background);
        gui.Label(rect, text, _button);
        return false;
    }

    private static string LabelOf(InputParam input) => input.label.Length > 0 ? input.label + ": " : string.Empty;
}
