using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// Draws what one camera sees: the live renderers it draws (by culling mask), back to front by
/// sorting layer, order in layer and enable order, each carried from world units into logical
/// pixels by the camera. Sprites are quads (nine-sliced when sliced), particles are quads of their
/// sprite (a soft dot by default), lines and trails are strips, texts are outlined glyph runs.
/// Everything goes into one <see cref="QuadBatch"/>; buffers are kept between frames.
/// </summary>
public sealed partial class WorldRenderer
{
    /// <summary>The sprite particles are drawn with when their emitter names none.</summary>
    public const string DefaultParticleSprite = "glow_dot";

    /// <summary>The shader that adds light instead of covering.</summary>
    public const string AdditiveShader = "Additive";

    private static readonly XnaColor _missingTint = new(255, 0, 255, 255);

    private readonly QuadBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly TextDrawer _text;
    private readonly FontMetrics _metrics;
    private readonly List<Renderer> _drawList = new();
    private readonly HashSet<string> _warnedShaders = new(StringComparer.Ordinal);
    private readonly SlicePiece[] _pieces = new SlicePiece[9];

    /// <summary>The current camera's part of the target, in pixels: what is wholly outside is not drawn.</summary>
    private Rect _view;

    public WorldRenderer(QuadBatch batch, SpriteAtlas atlas, TextDrawer text, FontMetrics metrics)
    {
        _batch = batch ?? throw new ArgumentNullException(nameof(batch));
        _atlas = atlas ?? throw new ArgumentNullException(nameof(atlas));
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
    }

    /// <summary>Renderers drawn by the last <see cref="Draw"/> (after culling).</summary>
    public int RenderersDrawn { get; private set; }

    /// <summary>Text lines and particles the last <see cref="Draw"/> skipped as outside the camera's part of the screen.</summary>
    public int PiecesCulled { get; private set; }

    /// <summary>Draws everything <paramref name="camera"/> sees into the batch (already begun).</summary>
    public void Draw(World world, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        RenderingSystem.For(world).CollectDrawList(camera, _drawList);
        Matrix3x2 view = camera.WorldToScreenMatrix;
        float pixelsPerUnit = camera.PixelsPerUnit;
        _view = camera.PixelRect;
        RenderersDrawn = _drawList.Count;
        PiecesCulled = 0;
        for (int i = 0; i < _drawList.Count; i++)
        {
            Renderer renderer = _drawList[i];
            bool additive = IsAdditive(world, renderer);
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, view, additive);
                    break;
                case ParticleEmitter emitter:
                    DrawParticles(emitter, view, pixelsPerUnit, additive);
                    break;
                case TextRenderer text:
                    DrawText(text, view, additive);
                    break;
                case LineRenderer line:
                    DrawLine(line, view, pixelsPerUnit, additive);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, view, pixelsPerUnit, additive);
                    break;
                default:
                    break;
            }
        }

        _drawList.Clear();
    }

    /// <summary>Fills a rectangle of target pixels (top-left corner and size) with an opaque colour.</summary>
    public void Fill(Rect pixels, Engine.Color color)
    {
        XnaColor packed = PackedColors.Over(color with { A = 1f });
        _batch.Draw(
            _atlas.Texture,
            new Vector2(pixels.XMin, pixels.YMin),
            new Vector2(pixels.XMax, pixels.YMin),
            new Vector2(pixels.XMin, pixels.YMax),
            new Vector2(pixels.XMax, pixels.YMax),
            _atlas.Solid,
            packed);
    }

    private bool IsAdditive(World world, Renderer renderer)
    {
        string shader = renderer.Shader;
        if (string.Equals(shader, Material.DefaultShader, StringComparison.Ordinal) || string.Equals(shader, Material.FillShader, StringComparison.Ordinal))
        {
            return false;
        }

        if (string.Equals(shader, AdditiveShader, StringComparison.Ordinal))
        {
            return true;
        }

        if (_warnedShaders.Add(shader))
        {
            world.Logger.Warning("The desktop host has no shader \"" + shader + "\"; \"" + renderer.Name + "\" and others using it are drawn with \"" + Material.DefaultShader + "\"");
        }

        return false;
    }

    private void DrawSprite(SpriteRenderer sprite, in Matrix3x2 view, bool additive)
    {
        string? name = sprite.Sprite;
        if (name is null)
        {
            return;
        }

        // One catalogue look-up gives size, pivot, borders and where the picture is in the texture.
        SpriteInfo info = sprite.Info;
        bool sliced = sprite.DrawMode == SpriteDrawMode.Sliced;
        Vector2 size = sliced ? sprite.Size : info.WorldSize;
        var local = new Rect(-info.Pivot.X * size.X, -info.Pivot.Y * size.Y, size.X, size.Y);
        Matrix3x2 toScreen = sprite.Transform.WorldMatrix * view;
        XnaColor color = PackedColors.Pack(sprite.ResolvedColor, additive);
        if (!TryUv(info, name, out UvRect uv))
        {
            QuadCorners missing = QuadCorners.Map(local, toScreen);
            _batch.Draw(_atlas.Texture, missing.TopLeft, missing.TopRight, missing.BottomLeft, missing.BottomRight, _atlas.Solid, _missingTint);
            return;
        }

        if (TryGetFill(sprite, out FillMethod method, out float amount))
        {
            DrawFilled(local, toScreen, uv.Flipped(sprite.FlipX, sprite.FlipY), method, amount, color);
            return;
        }

        if (sliced && info.Border.IsSet)
        {
            DrawSliced(info.PixelWidth, info.PixelHeight, uv, local, toScreen, info.Border, 1f / info.PixelsPerUnit, color);
            return;
        }

        QuadCorners q = QuadCorners.Map(local, toScreen);
        _batch.Draw(_atlas.Texture, q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight, uv.Flipped(sprite.FlipX, sprite.FlipY), color);
    }

    /// <summary>
    /// The texture coordinates of a sprite: from where the catalogue says it lies in the texture when
    /// that is this atlas's texture, otherwise from the atlas by name. False when the atlas has no such sprite.
    /// </summary>
    internal bool TryUv(SpriteInfo info, string name, out UvRect uv)
    {
        if (info.TextureRect is Rect r && info.TextureSize.X == _atlas.Texture.Width && info.TextureSize.Y == _atlas.Texture.Height)
        {
            uv = new UvRect(r.XMin / info.TextureSize.X, r.YMin / info.TextureSize.Y, r.XMax / info.TextureSize.X, r.YMax / info.TextureSize.Y);
            return true;
        }

        if (_atlas.TryGetRegion(name, out AtlasRegion found))
        {
            uv = _atlas.Uv(found);
            return true;
        }

        uv = _atlas.Solid;
        return false;
    }

    /// <summary>Draws a sprite nine-sliced over <paramref name="local"/> (y up), borders at <paramref name="unitsPerPixel"/> local units per sprite pixel.</summary>
    internal void DrawSliced(float spriteWidth, float spriteHeight, UvRect uv, Rect local, in Matrix3x2 toScreen, SpriteBorder border, float unitsPerPixel, XnaColor color)
    {
        int count = NineSlice.Compute(local, spriteWidth, spriteHeight, border, unitsPerPixel, _pieces);
        for (int i = 0; i < count; i++)
        {
            SlicePiece piece = _pieces[i];
            QuadCorners q = QuadCorners.Map(piece.Destination, toScreen);
            UvRect part = uv.Sub(piece.SourceX0, piece.SourceY0, piece.SourceX1, piece.SourceY1);
            _batch.Draw(_atlas.Texture, q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight, part, color);
        }
    }

    private void DrawParticles(ParticleEmitter emitter, in Matrix3x2 view, float pixelsPerUnit, bool additive)
    {
        ReadOnlySpan<Particle> particles = emitter.Particles;
        if (particles.IsEmpty)
        {
            return;
        }

        string name = emitter.Sprite ?? DefaultParticleSprite;
        UvRect uv;
        float aspect = 1f;
        if (_atlas.TryGetRegion(name, out AtlasRegion region))
        {
            uv = _atlas.Uv(region);
            aspect = region.Height / (float)region.Width;
        }
        else
        {
            uv = _atlas.Solid;
        }

        // World right and up in pixels per unit, so a turned camera turns the particles with it.
        Vector2 right = Vector2.TransformNormal(Vector2.UnitX, view) / pixelsPerUnit;
        Vector2 up = Vector2.TransformNormal(Vector2.UnitY, view) / pixelsPerUnit;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            float half = p.Size * pixelsPerUnit * 0.5f;
            if (half <= 0.01f)
            {
                continue;
            }

            Vector2 centre = Vector2.Transform(p.WorldPosition, view);
            Vector2 dx = right * half;
            Vector2 dy = up * (half * aspect);
            Vector2 reach = Vector2.Abs(dx) + Vector2.Abs(dy);
            if (!ScreenBoxes.Touches(centre - reach, centre + reach, _view))
            {
                PiecesCulled++;
                continue;
            }

            XnaColor color = PackedColors.Pack(p.Color, additive);
            _batch.Draw(_atlas.Texture, centre - dx + dy, centre + dx + dy, centre - dx - dy, centre + dx - dy, uv, color);
        }
    }
}
