using System;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// A frame-rate readout in the top-right corner, drawn with the immediate-mode overlay: frames per
/// second of real time averaged over half a second. The text is remade only when the number changes.
/// </summary>
public sealed class FrameRateOverlay : Behaviour, IImmediateGuiDrawer
{
    private readonly GuiStyle _style = new()
    {
        FontSize = 13f,
        TextColor = ShowcasePalette.Muted,
        Alignment = TextAlignment.MiddleRight,
        OutlineWidth = 1f,
        RichText = false,
    };

    private double _window;
    private int _frames;
    private int _shown = -1;
    private string _text = string.Empty;

    /// <summary>The readout as last shown, such as "60 fps".</summary>
    public string Text => _text;

    public void OnGui(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        _window += World.Clock.UnscaledDeltaTime;
        _frames++;
        if (_window >= 0.5 || _shown < 0)
        {
            int fps = _window > 0 ? (int)Math.Round(_frames / _window) : 0;
            if (fps != _shown)
            {
                _shown = fps;
                _text = fps.ToString(CultureInfo.InvariantCulture) + " fps";
            }

            _window = 0;
            _frames = 0;
        }

        gui.Label(new Rect(World.Screen.Width - 110f, 6f, 100f, 20f), _text, _style);
    }

    protected override void OnEnable() => UiSystem.For(World).Gui.Add(this);

    protected override void OnDisable() => UiSystem.For(World).Gui.Remove(this);
}
