using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Input;

namespace Orvane.Engine.Ui;

/// <summary>
/// An immediate-mode overlay for developer tools, drawn over everything else. Registered drawers
/// call the controls every frame (in the input phase, before interface hit testing); each call both
/// handles the pointer and records what to draw (<see cref="Commands"/>, drawn by the host in order).
/// Coordinates are screen pixels, top-left origin, y down. Controls are told apart by the order
/// they are called in, so call the same controls in the same order each frame.
/// <para>While the pointer is over a control or a blocking box, or a press began on one, interface
/// elements and the world get no pointer events (<see cref="PointerCaptured"/>).</para>
/// </summary>
public sealed partial class ImmediateGui
{
    private readonly UiSystem _ui;
    private readonly List<IImmediateGuiDrawer> _drawers = new();
    private readonly List<GuiCommand> _commands = new();
    private readonly List<Rect> _clips = new();
    private readonly List<Vector2> _offsets = new();
    private readonly List<LabelCache> _labels = new();
    private readonly List<RichTextRun> _runs = new();
    private Pointer? _pointer;
    private int _nextId;
    private int _labelIndex;
    private int _pressId = -1;
    private int _scrollId = -1;
    private int _focusId = -1;
    private bool _focusClaimed;
    private bool _over;
    private bool _pressMoved;
    private Vector2 _pressPosition;
    private Vector2 _dragStartScroll;

    internal ImmediateGui(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>Used by controls called without a style.</summary>
    public GuiStyle DefaultStyle { get; set; } = new();

    /// <summary>This frame's draw commands, back to front.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>Whether the overlay has the pointer this frame.</summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>Whether a text field of the overlay has the keyboard.</summary>
    public bool HasKeyboardFocus => _focusId >= 0;

    private Vector2 Offset => _offsets.Count > 0 ? _offsets[^1] : Vector2.Zero;

    public void Add(IImmediateGuiDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        if (!_drawers.Contains(drawer))
        {
            _drawers.Add(drawer);
        }
    }

    public void Remove(IImmediateGuiDrawer drawer) => _drawers.Remove(drawer);

    /// <summary>The width of one line of plain text.</summary>
    public float MeasureText(string text, float fontSize, bool bold = false) =>
        _ui.FontMetrics.MeasureWidth((text ?? string.Empty).AsSpan(), fontSize, bold);

    /// <summary>A filled rectangle; a blocking one keeps the pointer from what lies under it.</summary>
    public void Box(Rect rect, Color color, bool blocksPointer = false)
    {
        Rect r = Place(rect);
        if (blocksPointer && Hovered(r))
        {
            _over = true;
        }

        Fill(r, color);
    }

    /// <summary>Text in a rectangle.</summary>
    public void Label(Rect rect, string text, GuiStyle? style = null) => AddText(Place(rect), text ?? string.Empty, style ?? DefaultStyle);

    /// <summary>A button: true in the frame it is clicked (pressed and released on it without a scroll drag).</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= DefaultStyle;
        int id = _nextId++;
        Rect r = Place(rect);
        bool hover = Hovered(r);
        Pointer p = _pointer!;
        if (hover)
        {
            _over = true;
            if (p.WasPressed)
            {
                _pressId = id;
            }
        }

        bool pressed = _pressId == id && p.IsHeld && hover;
        bool clicked = _pressId == id && p.WasReleased && hover && !_pressMoved;
        Fill(r, pressed ? style.PressedBackground : hover ? style.HoverBackground : style.Background);
        AddText(r, text ?? string.Empty, style);
        return clicked;
    }

    /// <summary>A one-line text field: a press on it gives it the keyboard; returns the text after this frame's typing.</summary>
    public string TextField(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= DefaultStyle;
        text ??= string.Empty;
        int id = _nextId++;
        Rect r = Place(rect);
        Pointer p = _pointer!;
        if (Hovered(r))
        {
            _over = true;
            if (p.WasPressed)
            {
                _focusId = id;
                _focusClaimed = true;
            }
        }

        bool focused = _focusId == id;
        if (focused)
        {
            text = ApplyTyping(text);
        }

        Fill(r, focused ? style.FocusedBackground : style.Background);
        GuiStyle textStyle = style;
        AddText(r, text, textStyle, TextAlignmentLeft(style));
        if (focused)
        {
            float caretX = r.X + style.Padding + MeasureText(text, style.FontSize, style.Bold);
            Fill(new Rect(MathF.Min(caretX, r.XMax - 2f), r.Y + 4f, 2f, MathF.Max(0f, r.Height - 8f)), style.TextColor);
        }

        return text;
    }

    /// <summary>
    /// Starts a scrolling area: controls until <see cref="EndScrollView"/> are placed in content
    /// coordinates (origin at the content's top-left) and clipped to <paramref name="view"/>. Dragging
    /// inside the view scrolls; returns the new scroll position to pass back next frame.
    /// </summary>
    public Vector2 BeginScrollView(Rect view, Vector2 scroll, Rect content, float scrollbarWidth = 0f)
    {
        int id = _nextId++;
        Rect r = Place(view);
        Pointer p = _pointer!;
        bool hover = Hovered(r);
        if (hover)
        {
            _over = true;
        }

        var max = new Vector2(MathF.Max(0f, content.Width - r.Width), MathF.Max(0f, content.Height - r.Height));
        if (p.WasPressed && hover)
        {
            _scrollId = id;
            _dragStartScroll = scroll;
        }

        if (_scrollId == id && p.IsHeld && _pressMoved)
        {
            scroll = _dragStartScroll - (p.Position - _pressPosition);
        }

        scroll = Vector2.Clamp(scroll, Vector2.Zero, max);
        if (scrollbarWidth > 0f && max.Y > 0f)
        {
            float thumb = MathF.Max(scrollbarWidth, r.Height * r.Height / content.Height);
            float y = r.Y + ((r.Height - thumb) * (scroll.Y / max.Y));
            Fill(new Rect(r.XMax - scrollbarWidth, r.Y, scrollbarWidth, r.Height), DefaultStyle.Background);
            Fill(new Rect(r.XMax - scrollbarWidth, y, scrollbarWidth, thumb), DefaultStyle.HoverBackground);
        }

        _clips.Add(_clips.Count > 0 ? Rect.Intersect(_clips[^1], r) : r);
        _offsets.Add(new Vector2(r.X - scroll.X - content.X, r.Y - scroll.Y - content.Y));
        return scroll;
    }

    public void EndScrollView()
    {
        if (_offsets.Count == 0)
        {
            throw new InvalidOperationException("EndScrollView without BeginScrollView");
        }

        _offsets.RemoveAt(_offsets.Count - 1);
        _clips.RemoveAt(_clips.Count - 1);
    }

    internal void Run(Pointer pointer)
    {
        _pointer = pointer;
        _commands.Clear();
        _clips.Clear();
        _offsets.Clear();
        _nextId = 0;
        _labelIndex = 0;
        _over = false;
        _focusClaimed = false;
        if (pointer.WasPressed)
        {
            _pressId = -1;
            _scrollId = -1;
            _pressMoved = false;
            _pressPosition = pointer.Position;
        }
        else if (pointer.IsHeld && Vector2.Distance(pointer.Position, _pressPosition) >= _ui.DragThreshold)
        {
            _pressMoved = true;
        }

        for (int i = 0; i < _drawers.Count; i++)
        {
            try
            {
                _drawers[i].OnGui(this);
            }
            catch (Exception e)
            {
                _ui.World.ReportException(e, "OnGui of " + _drawers[i].GetType().Name);
            }
            finally
            {
                _offsets.Clear();
                _clips.Clear();
            }
        }

        if (pointer.WasPressed && !_focusClaimed)
        {
            _focusId = -1;
        }

        bool pressOwned = (_pressId >= 0 || _scrollId >= 0) && (pointer.IsHeld || pointer.WasReleased);
        PointerCaptured = _drawers.Count > 0 && pointer.HasPosition && (_over || pressOwned);
        if (pointer.WasReleased)
        {
            _pressId = -1;
            _scrollId = -1;
        }
    }
}
