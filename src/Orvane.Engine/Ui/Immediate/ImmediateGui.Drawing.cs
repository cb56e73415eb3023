/*
 * Turns the overlay's control calls into draw commands and applies typing to the focused text
 * field. Rectangles are moved to screen space first, so hit tests, clips and commands share it.
 * Text layouts sit in slots taken in call order and are rebuilt only when their key changes, so
 * Run must reset the slot index and command list before the drawers are called.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Ui;

/// <summary>Command recording and text handling of <see cref="ImmediateGui"/>.</summary>
public sealed partial class ImmediateGui
{
    /// <summary>
    /// TextField measures its caret from the left padding, so its text must start there; only the
    /// vertical part of the style's alignment is kept.
    /// </summary>
    private static TextAlignment TextAlignmentLeft(GuiStyle style) =>
        style.Alignment.Vertical() switch
        {
            0f => TextAlignment.UpperLeft,
            0.5f => TextAlignment.MiddleLeft,
            _ => TextAlignment.LowerLeft,
        };

    private Rect Place(Rect rect)
    {
        System.Numerics.Vector2 o = Offset;
        return new Rect(rect.X + o.X, rect.Y + o.Y, rect.Width, rect.Height);
    }

    private bool Hovered(Rect r)
    {
        Pointer? p = _pointer;
        if (p == null || !p.HasPosition || !r.Contains(p.Position))
        {
            return false;
        }

        // Nested clips are intersected when pushed, so the innermost one alone decides.
        return _clips.Count == 0 || _clips[^1].Contains(p.Position);
    }

    private void Fill(Rect r, Color color)
    {
        bool clipped = _clips.Count > 0;
        _commands.Add(new GuiCommand(GuiCommandKind.Fill, r, color, clipped ? _clips[^1] : default, clipped, null, null));
    }

    private void AddText(Rect r, string text, GuiStyle style, TextAlignment? alignment = null)
    {
        if (text.Length == 0)
        {
            return;
        }

        TextAlignment align = alignment ?? style.Alignment;
        var box = new Rect(r.X + style.Padding, r.Y, MathF.Max(0f, r.Width - (2f * style.Padding)), r.Height);
        var settings = new TextLayoutSettings(box.Width, box.Height, style.Wrap, false, align);
        if (_labelIndex == _labels.Count)
        {
            _labels.Add(new LabelCache());
        }

        // Empty text takes no slot, so a label that appears or vanishes shifts the slots after it,
        // which then rebuild where keys differ.
        LabelCache cache = _labels[_labelIndex++];
        var key = new LabelKey(text, settings, style.FontSize, style.Bold, style.RichText, _ui.FontMetrics);
        // A new slot's default key has null text, which matches no real label, so its first use
        // builds.
        if (cache.Key != key)
        {
            _runs.Clear();
            if (style.RichText)
            {
                RichTextParser.Parse(text, style.FontSize, _runs);
            }
            else
            {
                _runs.Add(new RichTextRun(text, null, false, style.FontSize));
            }

            if (style.Bold)
            {
                for (int i = 0; i < _runs.Count; i++)
                {
                    _runs[i] = _runs[i] with { Bold = true };
                }
            }

            cache.Layout.Build(_runs, settings, _ui.FontMetrics, RenderingSystem.For(_ui.World).Sprites, style.FontSize);
            cache.Key = key;
        }

        bool clipped = _clips.Count > 0;
        _commands.Add(new GuiCommand(GuiCommandKind.Text, box, style.TextColor, clipped ? _clips[^1] : default, clipped, cache.Layout, style));
    }

    private string ApplyTyping(string text)
    {
        IReadOnlyList<TextInputEvent> events = _ui.TextInput.Events;
        for (int i = 0; i < events.Count; i++)
        {
            TextInputEvent e = events[i];
            if (!e.IsKey)
            {
                text += e.Char;
            }
            else if (e.Key == TextKey.Backspace && text.Length > 0)
            {
                text = text[..^1];
            }
            else if (e.Key is TextKey.Escape or TextKey.Enter)
            {
                // Later events are ignored: "ab" with c, Backspace, Enter, d becomes "abc", then
                // "ab", and d is not added.
                _focusId = -1;
                break;
            }
        }

        return text;
    }

    /// <summary>
    /// A style setting that alters the layout must be in this key, or the old layout is drawn; text
    /// colour travels in the command instead.
    /// </summary>
    private readonly record struct LabelKey(string Text, TextLayoutSettings Settings, float Size, bool Bold, bool Rich, IFontMetrics Metrics);

    private sealed class LabelCache
    {
        public LabelKey Key { get; set; }

        public TextLayout Layout { get; } = new();
    }
}
