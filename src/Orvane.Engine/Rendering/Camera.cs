using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Rendering;

/// <summary>
/// An orthographic camera placed by its object's transform (position and rotation; scale is ignored).
/// It sees <see cref="OrthographicSize"/> world units above and below its centre and as far to the
/// sides as <see cref="Aspect"/> allows, and draws into <see cref="Viewport"/>, a part of the screen
/// given in fractions (0, 0 bottom-left to 1, 1 top-right).
/// <para>Spaces: world (y up); viewport (0..1, y up, over this camera's part of the screen); screen
/// pixels (origin top-left, y down, over the whole surface <see cref="World.Screen"/>).</para>
/// <para>The host draws enabled cameras by <see cref="Depth"/> (lowest first): fills
/// <see cref="PixelRect"/> with <see cref="BackgroundColor"/> when <see cref="ClearBackground"/>, then the
/// renderers of <see cref="RenderingSystem.CollectDrawList"/> through <see cref="WorldToScreenMatrix"/>.</para>
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private Rect _viewport = Rect.Unit;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Orthographic size must be positive");
    }

    /// <summary>The part of the screen drawn into, in fractions with (0, 0) at the bottom-left.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set => _viewport = value.Width > 0f && value.Height > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A viewport needs a positive size");
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Whether the host fills the viewport with <see cref="BackgroundColor"/> before drawing (off for overlay cameras).</summary>
    public bool ClearBackground { get; set; } = true;

    /// <summary>Layers drawn, one bit per object layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras are drawn lowest depth first.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the camera's part of the screen.</summary>
    public float Aspect
    {
        get
        {
            Rect p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>The camera's part of the screen in pixels: top-left corner and size.</summary>
    public Rect PixelRect
    {
        get
        {
            ScreenInfo screen = World.Screen;
            return new Rect(
                _viewport.X * screen.Width,
                (1f - _viewport.YMax) * screen.Height,
                _viewport.Width * screen.Width,
                _viewport.Height * screen.Height);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * _orthographicSize);

    /// <summary>The visible size in world units (full width and height).</summary>
    public Vector2 ViewSize => new(2f * _orthographicSize * Aspect, 2f * _orthographicSize);

    /// <summary>The world box that holds everything visible (exact when the camera is not rotated).</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            c[0] = ViewportToWorldPoint(new Vector2(0f, 0f));
            c[1] = ViewportToWorldPoint(new Vector2(0f, 1f));
            c[2] = ViewportToWorldPoint(new Vector2(1f, 1f));
            c[3] = ViewportToWorldPoint(new Vector2(1f, 0f));
            Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>World point to screen pixel: what the host multiplies sprite corners by.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            Rect p = PixelRect;
            float ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-Transform.Position)
                * Matrix3x2.CreateRotation(-Transform.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(p.Center);
        }
    }

    /// <summary>Screen pixel to world point.</summary>
    public Matrix3x2 ScreenToWorldMatrix => Matrix3x2.Invert(WorldToScreenMatrix, out Matrix3x2 inv) ? inv : Matrix3x2.Identity;

    /// <summary>Whether objects on <paramref name="obj"/>'s layer are drawn by this camera.</summary>
    public bool Sees(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Renderer.InMask(obj, CullingMask);
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen) => Vector2.Transform(screen, ScreenToWorldMatrix);

    public Vector2 WorldToViewportPoint(Vector2 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector2 ViewportToWorldPoint(Vector2 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>Screen pixel to this camera's viewport fractions (y up).</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        Rect p = PixelRect;
        return new Vector2((screen.X - p.X) / p.Width, 1f - ((screen.Y - p.Y) / p.Height));
    }

    /// <summary>Viewport fractions (y up) to screen pixel.</summary>
    public Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        Rect p = PixelRect;
        return new Vector2(p.X + (viewport.X * p.Width), p.Y + ((1f - viewport.Y) * p.Height));
    }

    protected override void OnEnable() => RenderingSystem.For(World).AddCamera(this);

    protected override void OnDisable() => RenderingSystem.For(World).RemoveCamera(this);
}
