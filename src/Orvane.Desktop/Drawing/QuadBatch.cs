using System;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// Collects textured quads with a colour at each corner and draws them in as few draw calls as
/// it can: a call is made only when the texture or the scissor rectangle changes, or the buffer
/// is full. Unlike a sprite batch a quad may be any four points, so rotated and sheared sprites,
/// strips with a colour gradient and pie slices all go through it. Colours are premultiplied;
/// a quad whose alpha is 0 but whose colour is not adds light (see <see cref="PackedColors"/>).
/// It is also FontStashSharp's renderer, so text lands in the same batch.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    /// <summary>Quads held before a draw call is forced.</summary>
    public const int Capacity = 4096;

    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _open = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[Capacity * 4];
    private readonly short[] _indices = new short[Capacity * 6];
    private readonly SpriteEffect _effect;
    private Texture2D? _texture;
    private Rectangle? _scissor;
    private int _count;
    private bool _begun;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device ?? throw new ArgumentNullException(nameof(device));
        _effect = new SpriteEffect(device);
        for (int q = 0; q < Capacity; q++)
        {
            // Corners are stored top-left, top-right, bottom-left, bottom-right.
            int v = q * 4;
            int i = q * 6;
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls made since <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads drawn since <see cref="ResetCounters"/>.</summary>
    public int QuadsDrawn { get; private set; }

    public void ResetCounters()
    {
        DrawCalls = 0;
        QuadsDrawn = 0;
    }

    /// <summary>Starts a pass into the current render target; nothing is clipped until <see cref="SetScissor"/>.</summary>
    public void Begin()
    {
        if (_begun)
        {
            throw new InvalidOperationException("QuadBatch.Begin called twice without End");
        }

        _begun = true;
        _scissor = null;
        _texture = null;
        _count = 0;
    }

    /// <summary>Draws what is pending and ends the pass.</summary>
    public void End()
    {
        Flush();
        _begun = false;
    }

    /// <summary>Clips what follows to <paramref name="rectangle"/> (target pixels), or nothing when null.</summary>
    public void SetScissor(Rectangle? rectangle)
    {
        if (_scissor == rectangle)
        {
            return;
        }

        Flush();
        _scissor = rectangle;
    }

    /// <summary>Adds a quad: four corners in target pixels with their texture coordinates and one colour.</summary>
    public void Draw(Texture2D texture, NVector2 topLeft, NVector2 topRight, NVector2 bottomLeft, NVector2 bottomRight, in UvRect uv, Color color)
    {
        int v = Reserve(texture);
        Set(v, topLeft, new Vector2(uv.U0, uv.V0), color);
        Set(v + 1, topRight, new Vector2(uv.U1, uv.V0), color);
        Set(v + 2, bottomLeft, new Vector2(uv.U0, uv.V1), color);
        Set(v + 3, bottomRight, new Vector2(uv.U1, uv.V1), color);
    }

    /// <summary>Adds a quad with its own texture coordinate and colour at each corner.</summary>
    public void Draw(Texture2D texture, in QuadVertex topLeft, in QuadVertex topRight, in QuadVertex bottomLeft, in QuadVertex bottomRight)
    {
        int v = Reserve(texture);
        Set(v, topLeft.Position, topLeft.Uv, topLeft.Color);
        Set(v + 1, topRight.Position, topRight.Uv, topRight.Color);
        Set(v + 2, bottomLeft.Position, bottomLeft.Uv, bottomLeft.Color);
        Set(v + 3, bottomRight.Position, bottomRight.Uv, bottomRight.Color);
    }

    /// <summary>Adds one glyph quad from FontStashSharp.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        int v = Reserve(texture);
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomLeft;
        _vertices[v + 3] = bottomRight;
    }

    /// <summary>Draws everything pending now.</summary>
    public void Flush()
    {
        if (_count == 0 || _texture is null)
        {
            _count = 0;
            return;
        }

        GraphicsDevice device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        if (_scissor is { } clip)
        {
            device.RasterizerState = _scissored;
            device.ScissorRectangle = clip;
        }
        else
        {
            device.RasterizerState = _open;
        }

        // The pass binds the effect's own (empty) texture slot: set the texture after it.
        _effect.CurrentTechnique.Passes[0].Apply();
        device.Textures[0] = _texture;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count * 4, _indices, 0, _count * 2);
        DrawCalls++;
        QuadsDrawn += _count;
        _count = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _scissored.Dispose();
        _open.Dispose();
    }

    private int Reserve(Texture2D texture)
    {
        if (!_begun)
        {
            throw new InvalidOperationException("QuadBatch.Begin must be called before drawing");
        }

        if (!ReferenceEquals(texture, _texture) || _count == Capacity)
        {
            Flush();
            _texture = texture;
        }

        return _count++ * 4;
    }

    private void Set(int index, NVector2 position, Vector2 uv, Color color)
    {
        ref VertexPositionColorTexture vertex = ref _vertices[index];
        vertex.Position = new Vector3(position.X, position.Y, 0f);
        vertex.TextureCoordinate = uv;
        vertex.Color = color;
    }
}
