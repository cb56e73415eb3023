using System;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A world-space shape as the narrow phase reads it: either a circle, or a union of convex pieces.
/// A piece of two vertices is a segment (no inside); three or more make a convex polygon of either winding.
/// </summary>
internal readonly ref struct ShapeView
{
    private readonly ReadOnlySpan<Vector2> _vertices;
    private readonly ReadOnlySpan<int> _starts;

    private ShapeView(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = radius;
    }

    private ShapeView(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<int> starts, int pieceCount)
    {
        _vertices = vertices;
        _starts = starts;
        PieceCount = pieceCount;
    }

    public bool IsCircle { get; }

    public Vector2 Center { get; }

    public float Radius { get; }

    /// <summary>Convex pieces (0 for a circle).</summary>
    public int PieceCount { get; }

    public static ShapeView Circle(Vector2 center, float radius) => new(center, radius);

    /// <summary>Pieces: piece i is vertices[starts[i] .. starts[i + 1]).</summary>
    public static ShapeView Pieces(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<int> starts, int pieceCount) =>
        new(vertices, starts, pieceCount);

    /// <summary>Every piece's vertices, back to back.</summary>
    public ReadOnlySpan<Vector2> Vertices => _vertices;

    /// <summary>Where each piece starts in <see cref="Vertices"/>, and where the last ends (<see cref="PieceCount"/> + 1 entries).</summary>
    public ReadOnlySpan<int> Starts => _starts;

    public ReadOnlySpan<Vector2> Piece(int index) => _vertices[_starts[index].._starts[index + 1]];
}
