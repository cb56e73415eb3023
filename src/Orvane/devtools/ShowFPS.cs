using System;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace _OrvaneModules;

/// <summary>
/// The game's frame-rate display, while its object is active (the console's "Show FPS" switches it): the
/// frame time smoothed as deltaTime += (real frame time − deltaTime) × 0.1, shown across the top of the
/// screen as "{ms} ms ({fps} fps)", white with a black outline.
/// </summary>
public sealed class ShowFPS : Behaviour, IImmediateGuiDrawer
{
#pragma warning disable IDE1006 // names kept as the developer tools' design gives them
    /// <summary>Fraction of the screen height kept free at the top (shared with the console).</summary>
    public static float topOffset;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;
#pragma warning restore IDE1006

    private readonly GuiStyle _style = new()
    {
        Alignment = TextAlignment.UpperCenter,
        RichText = false,
        TextColor = Color.White,
        OutlineColor = Color.Black,
        OutlineWidth = 1f,
        Background = Color.Clear,
    };

    private int _shownTenthsOfMs = -1;
    private int _shownFps = -1;

    /// <summary>The text as last drawn.</summary>
    public string Text { get; private set; } = string.Empty;

    public void OnGui(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        float h = World.Screen.Height;
        _style.FontSize = MathF.Floor(h / 50f);
        gui.Label(new Rect(0f, topOffset * h, World.Screen.Width, _style.FontSize * 1.5f), Text, _style);
    }

    protected override void Update()
    {
        deltaTime += (World.Clock.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (deltaTime <= 0f)
        {
            return;
        }

        // The text is remade only when a shown figure changes.
        int tenths = (int)MathF.Round(deltaTime * 10000f);
        int fps = (int)MathF.Round(1f / deltaTime);
        if (tenths != _shownTenthsOfMs || fps != _shownFps)
        {
            _shownTenthsOfMs = tenths;
            _shownFps = fps;
            Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        }
    }

    protected override void OnEnable() => UiSystem.For(World).Gui.Add(this);

    protected override void OnDisable() => UiSystem.For(World).Gui.Remove(this);
}
