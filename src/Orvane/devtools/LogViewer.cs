using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Logging;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace _OrvaneModules;

/// <summary>
/// The in-app log viewer the console's "Show Reporter" opens: the latest messages of the world's logger,
/// newest at the bottom, warnings in yellow and errors in red, in a scrolling list with a close button.
/// </summary>
public sealed class LogViewer : Behaviour, IImmediateGuiDrawer
{
    /// <summary>How many of the latest messages are listed.</summary>
    public const int MaxShown = 200;

    private readonly List<LogRecord> _shown = new();
    private readonly GuiStyle _line = new() { Alignment = TextAlignment.MiddleLeft, RichText = false, Background = Color.Clear, FontSize = 16f };
    private readonly GuiStyle _warning = new() { Alignment = TextAlignment.MiddleLeft, RichText = false, Background = Color.Clear, FontSize = 16f, TextColor = new Color(1f, 0.85f, 0.2f, 1f) };
    private readonly GuiStyle _error = new() { Alignment = TextAlignment.MiddleLeft, RichText = false, Background = Color.Clear, FontSize = 16f, TextColor = new Color(1f, 0.35f, 0.35f, 1f) };
    private Vector2 _scroll;

    /// <summary>Fraction of the screen height kept free at the top.</summary>
    public float TopOffset { get; set; }

    /// <summary>Whether the viewer is showing.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Shows the latest messages, scrolled to the newest.</summary>
    public void Show()
    {
        _shown.Clear();
        foreach (LogRecord r in World.Logger.Records)
        {
            _shown.Add(r);
        }

        if (_shown.Count > MaxShown)
        {
            _shown.RemoveRange(0, _shown.Count - MaxShown);
        }

        _scroll = new Vector2(0f, float.MaxValue);
        IsShowing = true;
        UiSystem.For(World).InputEnabled = false;
    }

    public void Hide()
    {
        IsShowing = false;
        UiSystem.For(World).InputEnabled = true;
    }

    public void OnGui(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (!IsShowing)
        {
            return;
        }

        float w = World.Screen.Width;
        float h = World.Screen.Height;
        float t = TopOffset * h;
        gui.Box(new Rect(0f, 0f, w, h), new Color(0f, 0f, 0f, 0.85f), blocksPointer: true);
        if (gui.Button(new Rect(20f, t + 20f, 120f, 44f), "Close"))
        {
            Hide();
            return;
        }

        const float lineHeight = 22f;
        var view = new Rect(10f, t + 80f, w - 20f, h - t - 90f);
        _scroll = gui.BeginScrollView(view, _scroll, new Rect(0f, 0f, view.Width, _shown.Count * lineHeight), 12f);
        for (int i = 0; i < _shown.Count; i++)
        {
            LogRecord r = _shown[i];
            GuiStyle style = r.Level == LogLevel.Error ? _error : r.Level == LogLevel.Warning ? _warning : _line;
            gui.Label(new Rect(0f, i * lineHeight, view.Width - 14f, lineHeight), r.Message, style);
        }

        gui.EndScrollView();
    }

    protected override void OnEnable() => UiSystem.For(World).Gui.Add(this);

    protected override void OnDisable() => UiSystem.For(World).Gui.Remove(this);
}
