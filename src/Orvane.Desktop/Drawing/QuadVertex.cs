using Microsoft.Xna.Framework;
using NVector2 = System.Numerics.Vector2;

namespace Orvane.Desktop.Drawing;

/// <summary>One corner of a quad: where it is in target pixels, its texture coordinate and its premultiplied colour.</summary>
public readonly record struct QuadVertex(NVector2 Position, Vector2 Uv, Color Color)
{
    public QuadVertex(NVector2 position, NVector2 uv, Color color)
        : this(position, new Vector2(uv.X, uv.Y), color)
    {
    }
}
