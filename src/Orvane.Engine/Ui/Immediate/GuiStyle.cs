using Orvane.Engine.Rendering;

namespace Orvane.Engine.Ui;

/// <summary>How an immediate-mode control looks: text settings and the fills by state. Sizes are screen pixels.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 20f;

    public Color TextColor { get; set; } = Color.White;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool RichText { get; set; } = true;

    public bool Wrap { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Space between a control's edge and its text, in pixels.</summary>
    public float Padding { get; set; } = 4f;

    public Color Background { get; set; } = new(0.25f, 0.25f, 0.25f, 0.9f);

    public Color HoverBackground { get; set; } = new(0.35f, 0.35f, 0.35f, 0.95f);

    public Color PressedBackground { get; set; } = new(0.15f, 0.15f, 0.15f, 1f);

    /// <summary>Background of a text field that has the keyboard.</summary>
    public Color FocusedBackground { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>A copy to change without touching this one.</summary>
    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}
