using System;
using System.Collections.Generic;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Display;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// Draws one frame of a world into the logical render target: every enabled camera by depth
/// (its background, then what it sees, clipped to its part of the screen), then every canvas and the
/// immediate-mode overlay on top. The whole frame is one pass of the quad batch; it reads the scene tree and changes nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly WorldRenderer _world;
    private readonly CanvasRenderer _canvases;
    private readonly List<Camera> _noCameras = new();

    public SceneRenderer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts, FontMetrics metrics)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(metrics);
        _batch = new QuadBatch(device);
        var text = new TextDrawer(fonts);
        _world = new WorldRenderer(_batch, atlas, text, metrics);
        _canvases = new CanvasRenderer(_batch, atlas, text, _world);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads of the last frame.</summary>
    public int Quads { get; private set; }

    /// <summary>World renderers drawn by all cameras in the last frame (after culling).</summary>
    public int RenderersDrawn { get; private set; }

    /// <summary>Draws <paramref name="world"/> into <paramref name="target"/> and leaves the back buffer as the render target.</summary>
    public void Draw(World world, RenderTarget2D target)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(target);
        // Only read: a world without cameras or interface simply has none to draw.
        IReadOnlyList<Camera> cameras = world.GetSystem<RenderingSystem>()?.Cameras ?? _noCameras;
        var full = new Rect(0f, 0f, target.Width, target.Height);

        // A first camera that clears the whole screen clears the target itself: cheaper than a covering quad.
        bool clearedByCamera = cameras.Count > 0 && cameras[0].ClearBackground && Covers(cameras[0].PixelRect, full);
        _device.SetRenderTarget(target);

        // A clear obeys a scissor test left on by the last batch of the previous frame: switch it off first.
        _device.RasterizerState = RasterizerState.CullNone;
        _device.Clear(clearedByCamera ? ToXna(cameras[0].BackgroundColor) : HostColors.Space);
        _batch.ResetCounters();
        _batch.Begin();
        int renderersDrawn = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            Rect pixels = camera.PixelRect;
            bool whole = Covers(pixels, full);
            _batch.SetScissor(whole ? null : ScissorMath.ToScissor(pixels, target.Width, target.Height));
            if (camera.ClearBackground && !(i == 0 && clearedByCamera))
            {
                _world.Fill(pixels, camera.BackgroundColor);
            }

            _world.Draw(world, camera);
            renderersDrawn += _world.RenderersDrawn;
        }

        _batch.SetScissor(null);
        if (world.GetSystem<UiSystem>() is { } ui)
        {
            _canvases.Draw(ui, target.Width, target.Height);
        }

        _batch.End();
        DrawCalls = _batch.DrawCalls;
        Quads = _batch.QuadsDrawn;
        RenderersDrawn = renderersDrawn;
        _device.SetRenderTarget(null);
    }

    public void Dispose() => _batch.Dispose();

    private static bool Covers(Rect inner, Rect outer) =>
        inner.XMin <= outer.XMin + 0.5f && inner.YMin <= outer.YMin + 0.5f && inner.XMax >= outer.XMax - 0.5f && inner.YMax >= outer.YMax - 0.5f;

    private static Microsoft.Xna.Framework.Color ToXna(Color color) =>
        new(Math.Clamp(color.R, 0f, 1f), Math.Clamp(color.G, 0f, 1f), Math.Clamp(color.B, 0f, 1f), 1f);
}
