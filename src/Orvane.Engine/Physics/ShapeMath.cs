using System;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// Geometry of whole shapes: circles and unions of convex pieces. Between unions the signed distance
/// is the smallest over piece pairs: the exact gap when they are apart, and minus the deepest piece
/// overlap when they overlap (exact for convex shapes; for a concave outline split into pieces it can
/// read shallower than the true depth, never deeper).
/// </summary>
internal static class ShapeMath
{
    public static bool ContainsPoint(in ShapeView s, Vector2 p)
    {
        if (s.IsCircle)
        {
            return Vector2.DistanceSquared(s.Center, p) <= s.Radius * s.Radius;
        }

        for (int i = 0; i < s.PieceCount; i++)
        {
            if (PieceMath.Contains(s.Piece(i), p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>: <paramref name="p"/> itself when inside.</summary>
    public static Vector2 ClosestPoint(in ShapeView s, Vector2 p)
    {
        if (s.IsCircle)
        {
            Vector2 d = p - s.Center;
            float len = d.Length();
            return len <= s.Radius ? p : s.Center + (d * (s.Radius / len));
        }

        if (s.PieceCount == 0 || ContainsPoint(s, p))
        {
            return p;
        }

        Vector2 best = p;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < s.PieceCount; i++)
        {
            Vector2 q = PieceMath.ClosestOnBoundary(s.Piece(i), p, out float dSq);
            if (dSq < bestSq)
            {
                bestSq = dSq;
                best = q;
            }
        }

        return best;
    }

    /// <summary>Distance from <paramref name="p"/> to the shape, 0 inside; infinite for an empty shape.</summary>
    public static float DistanceToPoint(in ShapeView s, Vector2 p)
    {
        if (s.IsCircle)
        {
            return MathF.Max(0f, Vector2.Distance(s.Center, p) - s.Radius);
        }

        if (s.PieceCount == 0)
        {
            return float.PositiveInfinity;
        }

        return Vector2.Distance(ClosestPoint(s, p), p);
    }

    public static bool Intersects(in ShapeView a, in ShapeView b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }

        if (a.IsCircle || b.IsCircle)
        {
            ShapeView circle = a.IsCircle ? a : b;
            ShapeView pieces = a.IsCircle ? b : a;
            for (int i = 0; i < pieces.PieceCount; i++)
            {
                if (PieceMath.IntersectsCircle(pieces.Piece(i), circle.Center, circle.Radius))
                {
                    return true;
                }
            }

            return false;
        }

        for (int i = 0; i < a.PieceCount; i++)
        {
            ReadOnlySpan<Vector2> pa = a.Piece(i);
            for (int j = 0; j < b.PieceCount; j++)
            {
                if (PieceMath.Intersects(pa, b.Piece(j)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The gap between two shapes, or minus the penetration depth when they overlap; infinite when either is empty.</summary>
    public static float SignedDistance(in ShapeView a, in ShapeView b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            return Vector2.Distance(a.Center, b.Center) - a.Radius - b.Radius;
        }

        float best = float.PositiveInfinity;
        if (a.IsCircle || b.IsCircle)
        {
            ShapeView circle = a.IsCircle ? a : b;
            ShapeView pieces = a.IsCircle ? b : a;
            for (int i = 0; i < pieces.PieceCount; i++)
            {
                best = MathF.Min(best, PieceMath.SignedDistanceToPoint(pieces.Piece(i), circle.Center) - circle.Radius);
            }

            return best;
        }

        for (int i = 0; i < a.PieceCount; i++)
        {
            ReadOnlySpan<Vector2> pa = a.Piece(i);
            for (int j = 0; j < b.PieceCount; j++)
            {
                best = MathF.Min(best, PieceMath.SignedDistance(pa, b.Piece(j)));
            }
        }

        return best;
    }
}
