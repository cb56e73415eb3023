using System;
using System.Numerics;

namespace Orvane.Engine.Rendering;

/// <summary>
/// A picture in the world. The host draws <see cref="Sprite"/> over the quad
/// <see cref="GetWorldCorners"/> in <see cref="ResolvedColor"/>, mirrored by the flips, nine-sliced
/// with <see cref="SpriteInfo.Border"/> when <see cref="DrawMode"/> is sliced, with <see cref="Renderer.Shader"/>
/// and the material's parameters.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private Vector2 _size = Vector2.One;
    private SpriteInfo? _info;
    private string? _infoName;
    private int _infoVersion = -1;

    /// <summary>The sprite's name in the catalogue; null draws nothing.</summary>
    public string? Sprite { get; set; }

    /// <summary>The renderer's own colour (the material's tint multiplies it).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>
    /// The drawn size in local units: the sprite's own size in <see cref="SpriteDrawMode.Simple"/>
    /// (setting it then is kept for a later switch to sliced), the set size otherwise.
    /// </summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Simple ? Info.WorldSize : _size;
        set
        {
            if (value.X < 0f || value.Y < 0f || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sprite size must be finite and not negative");
            }

            _size = value;
        }
    }

    /// <summary>The catalogue entry of <see cref="Sprite"/> (a placeholder when unknown).</summary>
    public SpriteInfo Info
    {
        get
        {
            // Kept while the name and the catalogue stay the same: no look-up by name every frame.
            SpriteCatalog catalog = Rendering.Sprites;
            string? name = Sprite;
            if (_info is null || _infoVersion != catalog.Version || !ReferenceEquals(_infoName, name))
            {
                _info = catalog.Resolve(name);
                _infoName = name;
                _infoVersion = catalog.Version;
            }

            return _info;
        }
    }

    /// <summary>The colour to draw with: own colour times the material's tint and opacity.</summary>
    public Color ResolvedColor => ApplyMaterial(Color);

    /// <summary>The drawn rectangle in the object's local space, placed by the sprite's pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 size = Size;
            Vector2 pivot = Info.Pivot;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Rect Bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            return BoundsOf(corners);
        }
    }

    /// <summary>The box of the four world corners: a sprite draws nothing outside its quad.</summary>
    public override bool TryGetCullingBounds(out Rect bounds)
    {
        // The box of a turned rectangle from its centre and the matrix's reach along each axis:
        // the same box as the corners', without four transforms.
        SpriteInfo info = Info;
        Vector2 size = DrawMode == SpriteDrawMode.Simple ? info.WorldSize : _size;
        Vector2 half = size * 0.5f;
        Vector2 centre = new((0.5f - info.Pivot.X) * size.X, (0.5f - info.Pivot.Y) * size.Y);
        Matrix3x2 m = Transform.WorldMatrix;
        Vector2 c = Vector2.Transform(centre, m);
        var reach = new Vector2(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y));
        bounds = Rect.FromMinMax(c - reach, c + reach);
        return true;
    }

    /// <summary>Writes the four world corners: bottom-left, top-left, top-right, bottom-right (of the unflipped picture).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Needs room for four corners", nameof(corners));
        }

        Rect r = LocalRect;
        Matrix3x2 m = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }
}
