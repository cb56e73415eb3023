using System;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// Geometry of one convex piece: a segment (two vertices) or a convex polygon (three or more, either
/// winding). Separating-axis tests give overlap and penetration depth; vertex-to-edge distances give
/// the gap between separated pieces, which is exact for convex shapes.
/// </summary>
internal static class PieceMath
{
    /// <summary>Distance under which a point counts as lying on a segment.</summary>
    public const float Epsilon = 1e-5f;

    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float lenSq = ab.LengthSquared();
        if (lenSq <= 1e-20f)
        {
            return a;
        }

        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f);
        return a + (ab * t);
    }

    public static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 p) =>
        Vector2.DistanceSquared(ClosestOnSegment(a, b, p), p);

    /// <summary>Whether <paramref name="p"/> is inside or on the piece (on a segment within <see cref="Epsilon"/>).</summary>
    public static bool Contains(ReadOnlySpan<Vector2> piece, Vector2 p)
    {
        int n = piece.Length;
        if (n < 3)
        {
            return SegmentDistanceSquared(piece[0], piece[n - 1], p) <= Epsilon * Epsilon;
        }

        float sign = Winding(piece);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = piece[i];
            Vector2 e = piece[i + 1 == n ? 0 : i + 1] - a;
            // cross / |e| is the signed distance from the edge's line; a little slack keeps edge points inside.
            if (Cross(e, p - a) * sign < -Epsilon * e.Length())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The boundary point nearest to <paramref name="p"/>, with its squared distance.</summary>
    public static Vector2 ClosestOnBoundary(ReadOnlySpan<Vector2> piece, Vector2 p, out float distanceSquared)
    {
        int n = piece.Length;
        int edges = n < 3 ? 1 : n;
        Vector2 best = piece[0];
        distanceSquared = float.PositiveInfinity;
        for (int i = 0; i < edges; i++)
        {
            Vector2 q = ClosestOnSegment(piece[i], piece[i + 1 == n ? 0 : i + 1], p);
            float d = Vector2.DistanceSquared(q, p);
            if (d < distanceSquared)
            {
                distanceSquared = d;
                best = q;
            }
        }

        return best;
    }

    /// <summary>Distance from <paramref name="p"/> to the piece, negative inside a polygon (minus the depth).</summary>
    public static float SignedDistanceToPoint(ReadOnlySpan<Vector2> piece, Vector2 p)
    {
        ClosestOnBoundary(piece, p, out float dSq);
        float d = MathF.Sqrt(dSq);
        return piece.Length >= 3 && Contains(piece, p) ? -d : d;
    }

    /// <summary>Whether a circle touches the piece.</summary>
    public static bool IntersectsCircle(ReadOnlySpan<Vector2> piece, Vector2 center, float radius)
    {
        int n = piece.Length;
        float rSq = radius * radius;
        if (n < 3)
        {
            return SegmentDistanceSquared(piece[0], piece[n - 1], center) <= rSq;
        }

        // Beyond an edge's line by more than the radius: apart. Inside every edge's line: the centre is in.
        float sign = Winding(piece);
        bool outside = false;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = piece[i];
            Vector2 e = piece[i + 1 == n ? 0 : i + 1] - a;
            float side = Cross(e, center - a) * sign;
            if (side < 0f)
            {
                if (side * side > rSq * e.LengthSquared())
                {
                    return false;
                }

                outside = true;
            }
        }

        if (!outside)
        {
            return true;
        }

        // Outside: the nearest boundary point lies on an edge that faces the centre.
        for (int i = 0; i < n; i++)
        {
            Vector2 a = piece[i];
            Vector2 b = piece[i + 1 == n ? 0 : i + 1];
            if (Cross(b - a, center - a) * sign < 0f && SegmentDistanceSquared(a, b, center) <= rSq)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether two pieces share at least one point.</summary>
    public static bool Intersects(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => Overlap(a, b, out _);

    /// <summary>The gap between two pieces, or minus the penetration depth when they overlap.</summary>
    public static float SignedDistance(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (Overlap(a, b, out float depth))
        {
            return -depth;
        }

        float best = float.PositiveInfinity;
        best = MathF.Min(best, VertexToEdgesSquared(a, b));
        best = MathF.Min(best, VertexToEdgesSquared(b, a));
        return MathF.Sqrt(best);
    }

    /// <summary>+1 for counter-clockwise, −1 for clockwise.</summary>
    private static float Winding(ReadOnlySpan<Vector2> piece)
    {
        float area = 0f;
        for (int i = 0, n = piece.Length; i < n; i++)
        {
            area += Cross(piece[i], piece[i + 1 == n ? 0 : i + 1]);
        }

        return area < 0f ? -1f : 1f;
    }

    private static float VertexToEdgesSquared(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> edgesOf)
    {
        int n = edgesOf.Length;
        int edges = n < 3 ? 1 : n;
        float best = float.PositiveInfinity;
        for (int e = 0; e < edges; e++)
        {
            Vector2 a = edgesOf[e];
            Vector2 b = edgesOf[e + 1 == n ? 0 : e + 1];
            for (int v = 0; v < vertices.Length; v++)
            {
                best = MathF.Min(best, SegmentDistanceSquared(a, b, vertices[v]));
            }
        }

        return best;
    }

    /// <summary>
    /// Separating-axis test over the edge normals of both pieces (and the directions of segments, which
    /// separate collinear ones). On overlap, <paramref name="depth"/> is the smallest overlap of the
    /// projections: the penetration depth.
    /// </summary>
    private static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, out float depth)
    {
        depth = float.PositiveInfinity;
        bool tested = false;
        if (!TestAxesOf(a, a, b, ref depth, ref tested) || !TestAxesOf(b, a, b, ref depth, ref tested))
        {
            return false;
        }

        if (!tested)
        {
            // Both pieces are single points.
            depth = 0f;
            return Vector2.DistanceSquared(a[0], b[0]) <= Epsilon * Epsilon;
        }

        return true;
    }

    private static bool TestAxesOf(ReadOnlySpan<Vector2> source, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref float depth, ref bool tested)
    {
        int n = source.Length;
        int edges = n < 3 ? 1 : n;
        for (int i = 0; i < edges; i++)
        {
            Vector2 e = source[i + 1 == n ? 0 : i + 1] - source[i];
            float lenSq = e.LengthSquared();
            if (lenSq <= 1e-20f)
            {
                continue;
            }

            e /= MathF.Sqrt(lenSq);
            tested = true;
            if (!TestAxis(new Vector2(-e.Y, e.X), a, b, ref depth))
            {
                return false;
            }

            if (n < 3 && !TestAxis(e, a, b, ref depth))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TestAxis(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref float depth)
    {
        Project(a, axis, out float minA, out float maxA);
        Project(b, axis, out float minB, out float maxB);
        float overlap = MathF.Min(maxA - minB, maxB - minA);
        if (overlap < 0f)
        {
            return false;
        }

        if (overlap < depth)
        {
            depth = overlap;
        }

        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> piece, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int i = 0; i < piece.Length; i++)
        {
            float d = Vector2.Dot(piece[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }
}
