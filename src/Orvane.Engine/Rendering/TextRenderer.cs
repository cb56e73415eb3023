namespace Orvane.Engine.Rendering;

/// <summary>
/// Text placed in the world, such as floating damage numbers. The host draws <see cref="Text"/> at
/// the transform (scaled and rotated with it) aligned around that point by <see cref="Alignment"/>,
/// <see cref="FontSize"/> world units tall, in <see cref="ResolvedColor"/>, with an outline of
/// <see cref="OutlineWidth"/> world units in <see cref="ResolvedOutlineColor"/> when the width is above 0.
/// </summary>
public sealed class TextRenderer : Renderer, IColored
{
    private float _fontSize = 0.5f;
    private float _outlineWidth;

    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0f ? value : throw new System.ArgumentOutOfRangeException(nameof(value), value, "Font size must be positive");
    }

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = System.Math.Max(0f, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>The text colour to draw with, the material's tint and opacity applied.</summary>
    public Color ResolvedColor => ApplyMaterial(Color);

    /// <summary>The outline colour to draw with; it fades with the text's own alpha.</summary>
    public Color ResolvedOutlineColor
    {
        get
        {
            Color c = ApplyMaterial(OutlineColor);
            return c with { A = c.A * Color.A };
        }
    }
}
