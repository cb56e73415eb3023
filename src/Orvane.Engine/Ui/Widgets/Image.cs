using System;
using System.Numerics;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Ui;

/// <summary>
/// A picture on an interface element. The host draws <see cref="Sprite"/> (or a plain fill when it is
/// null) over <see cref="DrawRect"/> in the element's space, in the draw item's colour:
/// <list type="bullet">
/// <item>simple: stretched (<see cref="DrawRect"/> already fits the sprite's aspect when <see cref="PreserveAspect"/>);</item>
/// <item>sliced: nine-sliced with <see cref="Border"/> (sprite pixels, drawn at <see cref="PixelsPerUnitMultiplier"/> canvas units each);</item>
/// <item>filled horizontal or vertical: only <see cref="FilledRect"/>, showing the sprite's <see cref="FilledUv"/> part;</item>
/// <item>filled radial: the pie of <see cref="FillAmount"/> of a full turn from the middle of the
/// <see cref="FillOrigin"/> edge, clockwise when <see cref="FillClockwise"/>.</item>
/// </list>
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private string? _sprite;

    /// <summary>The sprite's name in the catalogue; null draws a plain rectangle of the colour.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            InvalidateLayout();
        }
    }

    public ImageType Type { get; set; }

    /// <summary>Nine-slice borders to use instead of the sprite's own, or null for the sprite's.</summary>
    public SpriteBorder? BorderOverride { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The filled share, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fit the sprite inside the rectangle keeping its aspect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel of the nine-slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The catalogue entry of the sprite, or null when there is none.</summary>
    public SpriteInfo? Info => _sprite == null ? null : RenderingSystem.For(World).Sprites.Resolve(_sprite);

    /// <summary>The nine-slice borders in sprite pixels.</summary>
    public SpriteBorder Border => BorderOverride ?? Info?.Border ?? SpriteBorder.None;

    /// <summary>The rectangle drawn, in the element's space.</summary>
    public Rect DrawRect
    {
        get
        {
            Rect r = RectTransform.Rect;
            SpriteInfo? info = Info;
            if (!PreserveAspect || info == null || Type == ImageType.Sliced || r.Width <= 0f || r.Height <= 0f)
            {
                return r;
            }

            float aspect = info.Aspect;
            Vector2 pivot = RectTransform.Pivot;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + ((r.Width - w) * pivot.X), r.Y, w, r.Height);
            }

            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + ((r.Height - h) * pivot.Y), r.Width, h);
        }
    }

    /// <summary>The part of <see cref="DrawRect"/> a horizontal or vertical fill covers (all of it otherwise).</summary>
    public Rect FilledRect
    {
        get
        {
            Rect r = DrawRect;
            Rect uv = FilledUv;
            return new Rect(r.X + (uv.X * r.Width), r.Y + (uv.Y * r.Height), uv.Width * r.Width, uv.Height * r.Height);
        }
    }

    /// <summary>The part of the sprite a horizontal or vertical fill shows, 0..1 from its bottom-left.</summary>
    public Rect FilledUv
    {
        get
        {
            if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
            {
                return Rect.Unit;
            }

            float f = _fillAmount;
            if (FillMethod == FillMethod.Horizontal)
            {
                return FillOrigin == FillOrigin.Right ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f);
            }

            return FillOrigin == FillOrigin.Top ? new Rect(0f, 1f - f, 1f, f) : new Rect(0f, 0f, 1f, f);
        }
    }

    /// <summary>Sets the rectangle's size to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        SpriteInfo? info = Info;
        if (info != null)
        {
            RectTransform.SetSize(new Vector2(info.PixelWidth, info.PixelHeight));
        }
    }

    internal override float GetPreferredSize(int axis, float widthHint)
    {
        SpriteInfo? info = Info;
        return info == null ? 0f : axis == 0 ? info.PixelWidth : info.PixelHeight;
    }
}
