using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// Splits a closed outline into convex pieces: ear clipping into triangles, then merging neighbours
/// while the union stays convex (Hertel–Mehlhorn), so a convex outline stays one piece and an L of
/// cells becomes two. Runs when a collider's points change, never per step.
/// </summary>
internal static class PolygonDecomposer
{
    private const float AreaEpsilon = 1e-9f;

    /// <summary>
    /// Appends the convex pieces of <paramref name="outline"/> (counter-clockwise) to
    /// <paramref name="vertices"/>, recording where each starts in <paramref name="starts"/>. Returns the
    /// number of pieces, 0 when the outline encloses no area (fewer than three distinct, non-collinear points).
    /// </summary>
    /// <exception cref="ArgumentException">The outline crosses itself.</exception>
    public static int Decompose(IReadOnlyList<Vector2> outline, List<Vector2> vertices, List<int> starts)
    {
        List<Vector2> ring = Clean(outline);
        if (ring.Count < 3)
        {
            return 0;
        }

        if (SignedArea(ring) < 0f)
        {
            ring.Reverse();
        }

        CheckSimple(ring);
        List<List<int>> pieces = Triangulate(ring);
        Merge(ring, pieces);
        foreach (List<int> piece in pieces)
        {
            starts.Add(vertices.Count);
            foreach (int index in piece)
            {
                vertices.Add(ring[index]);
            }
        }

        return pieces.Count;
    }

    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var ring = new List<Vector2>(outline.Count);
        foreach (Vector2 p in outline)
        {
            if (ring.Count == 0 || Vector2.DistanceSquared(ring[^1], p) > 1e-12f)
            {
                ring.Add(p);
            }
        }

        if (ring.Count > 1 && Vector2.DistanceSquared(ring[0], ring[^1]) <= 1e-12f)
        {
            ring.RemoveAt(ring.Count - 1);
        }

        // Drop points on a straight run: they change nothing and would make zero-area ears.
        bool removed = true;
        while (removed && ring.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < ring.Count; i++)
            {
                Vector2 prev = ring[(i + ring.Count - 1) % ring.Count];
                Vector2 next = ring[(i + 1) % ring.Count];
                float cross = PieceMath.Cross(ring[i] - prev, next - ring[i]);
                float scale = (ring[i] - prev).Length() * (next - ring[i]).Length();
                if (MathF.Abs(cross) <= 1e-6f * scale)
                {
                    ring.RemoveAt(i);
                    removed = true;
                    break;
                }
            }
        }

        return ring;
    }

    private static float SignedArea(List<Vector2> ring)
    {
        float area = 0f;
        for (int i = 0; i < ring.Count; i++)
        {
            area += PieceMath.Cross(ring[i], ring[(i + 1) % ring.Count]);
        }

        return area * 0.5f;
    }

    private static void CheckSimple(List<Vector2> ring)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                {
                    continue; // neighbours through the closing edge
                }

                if (SegmentsCross(ring[i], ring[(i + 1) % n], ring[j], ring[(j + 1) % n]))
                {
                    throw new ArgumentException(string.Format(
                        CultureInfo.InvariantCulture,
                        "Closed outline crosses itself: edge {0} ({1} to {2}) meets edge {3} ({4} to {5})",
                        i,
                        ring[i],
                        ring[(i + 1) % n],
                        j,
                        ring[j],
                        ring[(j + 1) % n]));
                }
            }
        }
    }

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        ReadOnlySpan<Vector2> s1 = [a, b];
        ReadOnlySpan<Vector2> s2 = [c, d];
        return PieceMath.Intersects(s1, s2);
    }

    private static List<List<int>> Triangulate(List<Vector2> ring)
    {
        var remaining = new List<int>(ring.Count);
        for (int i = 0; i < ring.Count; i++)
        {
            remaining.Add(i);
        }

        var triangles = new List<List<int>>();
        while (remaining.Count > 3)
        {
            int ear = FindEar(ring, remaining);
            int count = remaining.Count;
            triangles.Add([remaining[(ear + count - 1) % count], remaining[ear], remaining[(ear + 1) % count]]);
            remaining.RemoveAt(ear);
        }

        triangles.Add(remaining);
        return triangles;
    }

    private static int FindEar(List<Vector2> ring, List<int> remaining)
    {
        int count = remaining.Count;
        int fallback = -1;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = ring[remaining[(i + count - 1) % count]];
            Vector2 b = ring[remaining[i]];
            Vector2 c = ring[remaining[(i + 1) % count]];
            if (PieceMath.Cross(b - a, c - b) <= AreaEpsilon)
            {
                continue; // reflex or flat corner
            }

            fallback = fallback < 0 ? i : fallback;
            ReadOnlySpan<Vector2> triangle = [a, b, c];
            bool empty = true;
            for (int k = 0; k < count && empty; k++)
            {
                int idx = remaining[k];
                Vector2 p = ring[idx];
                if (k == i || k == (i + 1) % count || k == (i + count - 1) % count || p == a || p == b || p == c)
                {
                    continue;
                }

                empty = !PieceMath.Contains(triangle, p);
            }

            if (empty)
            {
                return i;
            }
        }

        // Only reachable through rounding on a nearly degenerate outline: clip any convex corner.
        return Math.Max(fallback, 0);
    }

    private static void Merge(List<Vector2> ring, List<List<int>> pieces)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < pieces.Count && !merged; i++)
            {
                for (int j = i + 1; j < pieces.Count && !merged; j++)
                {
                    List<int>? union = TryUnion(pieces[i], pieces[j]);
                    if (union != null && IsConvex(ring, union))
                    {
                        pieces[i] = union;
                        pieces.RemoveAt(j);
                        merged = true;
                    }
                }
            }
        }
    }

    /// <summary>The union of two counter-clockwise pieces that share an edge, or null.</summary>
    private static List<int>? TryUnion(List<int> p, List<int> q)
    {
        for (int i = 0; i < p.Count; i++)
        {
            int u = p[i];
            int v = p[(i + 1) % p.Count];
            for (int j = 0; j < q.Count; j++)
            {
                if (q[j] != v || q[(j + 1) % q.Count] != u)
                {
                    continue;
                }

                // Walk p from v round to u, then q from u (exclusive) round to v (exclusive).
                var union = new List<int>(p.Count + q.Count - 2);
                for (int k = 0; k < p.Count; k++)
                {
                    union.Add(p[(i + 1 + k) % p.Count]);
                }

                for (int k = 2; k < q.Count; k++)
                {
                    union.Add(q[(j + k) % q.Count]);
                }

                return union;
            }
        }

        return null;
    }

    private static bool IsConvex(List<Vector2> ring, List<int> piece)
    {
        int n = piece.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = ring[piece[i]];
            Vector2 b = ring[piece[(i + 1) % n]];
            Vector2 c = ring[piece[(i + 2) % n]];
            if (PieceMath.Cross(b - a, c - b) < -AreaEpsilon)
            {
                return false;
            }
        }

        return true;
    }
}
