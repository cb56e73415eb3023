using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Drawing;

/// <summary>
/// The shapes of partly filled pictures. A horizontal or vertical fill shows a part of the sprite
/// over a part of its rectangle; a radial fill is a pie around the rectangle's centre, drawn as a
/// fan of triangles whose outer points lie on the rectangle's edge, so the sprite is cut, never
/// stretched. Angles are measured as on a square: on a wide rectangle a quarter fill still covers
/// a quarter.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most outer points a fan can have: start, four corners, end.</summary>
    public const int MaxFanPoints = 6;

    /// <summary>
    /// A part of a sprite given from its bottom-left corner, y up (as the engine gives fills), as
    /// source fractions from its top-left corner, y down: (x0, y0, x1, y1).
    /// </summary>
    public static (float X0, float Y0, float X1, float Y1) SourceOf(Rect uvFromBottomLeft) =>
        (uvFromBottomLeft.XMin, 1f - uvFromBottomLeft.YMax, uvFromBottomLeft.XMax, 1f - uvFromBottomLeft.YMin);

    /// <summary>
    /// The outer points of a radial fill of <paramref name="rect"/> (y up), in order from the start
    /// to the end of the sweep; with the rectangle's centre they make the fan (centre, p[i], p[i+1]).
    /// Returns how many were written: 0 for nothing filled.
    /// </summary>
    /// <param name="rect">The rectangle, y up.</param>
    /// <param name="startDegrees">Where the sweep starts, counter-clockwise from the right (270 is the middle of the bottom edge).</param>
    /// <param name="amount">The share of a full turn, 0 to 1.</param>
    /// <param name="clockwise">The sweep's direction as seen on screen.</param>
    /// <param name="points">Room for <see cref="MaxFanPoints"/> points.</param>
    public static int RadialFan(Rect rect, float startDegrees, float amount, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxFanPoints)
        {
            throw new ArgumentException("Needs room for " + MaxFanPoints + " points", nameof(points));
        }

        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        float sign = clockwise ? -1f : 1f;
        float start = startDegrees * (MathF.PI / 180f);
        float sweep = amount * MathF.Tau;
        int count = 0;
        points[count++] = OnEdge(rect, start);

        // The corners sit at 45, 135, 225 and 315 degrees on the unit square; take those inside the sweep in sweep order.
        Span<float> offsets = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = (45f + (90f * k)) * (MathF.PI / 180f);
            float offset = Wrap((corner - start) * sign);
            if (offset > 1e-5f && offset < sweep - 1e-5f)
            {
                int j = corners++;
                while (j > 0 && offsets[j - 1] > offset)
                {
                    offsets[j] = offsets[j - 1];
                    j--;
                }

                offsets[j] = offset;
            }
        }

        for (int k = 0; k < corners; k++)
        {
            points[count++] = OnEdge(rect, start + (sign * offsets[k]));
        }

        points[count++] = OnEdge(rect, start + (sign * sweep));
        return count;
    }

    /// <summary>Most pieces <see cref="Pieces"/> writes: the triangles of a fan.</summary>
    public const int MaxPieces = MaxFanPoints - 1;

    /// <summary>
    /// The pieces of a partly shown picture over <paramref name="local"/> (a y-up rectangle, as a
    /// sprite's own space), carried into target pixels by <paramref name="toScreen"/>: four corners per
    /// piece in <paramref name="corners"/> (top-left, top-right, bottom-left, bottom-right as
    /// <see cref="QuadBatch"/> takes them; a triangle repeats its last corner). Horizontal fills from
    /// the left, vertical from the bottom, radial a full turn clockwise from the top; a full amount is
    /// the whole quad whatever the method. <paramref name="uv"/> is the picture's part of the texture
    /// (already mirrored for flips): the picture is cut where the fill ends, never squeezed.
    /// Returns how many pieces were written: 0 for nothing shown.
    /// </summary>
    public static int Pieces(Rect local, in Matrix3x2 toScreen, in UvRect uv, FillMethod method, float amount, XnaColor color, Span<QuadVertex> corners)
    {
        if (corners.Length < MaxPieces * 4)
        {
            throw new ArgumentException("Needs room for " + (MaxPieces * 4) + " corners", nameof(corners));
        }

        if (!(amount > 0f) || local.Width <= 0f || local.Height <= 0f)
        {
            return 0;
        }

        Rect shown = local;
        UvRect part = uv;
        if (amount < 1f)
        {
            switch (method)
            {
                case FillMethod.Horizontal:
                    shown = new Rect(local.XMin, local.YMin, local.Width * amount, local.Height);
                    part = uv.Sub(0f, 0f, amount, 1f);
                    break;
                case FillMethod.Vertical:
                    shown = new Rect(local.XMin, local.YMin, local.Width, local.Height * amount);
                    part = uv.Sub(0f, 1f - amount, 1f, 1f);
                    break;
                default:
                    return Fan(local, toScreen, uv, amount, color, corners);
            }
        }

        QuadCorners q = QuadCorners.Map(shown, toScreen);
        corners[0] = new QuadVertex(q.TopLeft, new Vector2(part.U0, part.V0), color);
        corners[1] = new QuadVertex(q.TopRight, new Vector2(part.U1, part.V0), color);
        corners[2] = new QuadVertex(q.BottomLeft, new Vector2(part.U0, part.V1), color);
        corners[3] = new QuadVertex(q.BottomRight, new Vector2(part.U1, part.V1), color);
        return 1;
    }

    private static int Fan(Rect local, in Matrix3x2 toScreen, in UvRect uv, float amount, XnaColor color, Span<QuadVertex> corners)
    {
        Span<Vector2> fan = stackalloc Vector2[MaxFanPoints];
        int count = RadialFan(local, 90f, amount, clockwise: true, fan);
        var centre = new QuadVertex(Vector2.Transform(local.Center, toScreen), UvAt(uv, local, local.Center), color);
        int pieces = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            var b = new QuadVertex(Vector2.Transform(fan[i + 1], toScreen), UvAt(uv, local, fan[i + 1]), color);
            int c = pieces * 4;
            corners[c] = centre;
            corners[c + 1] = new QuadVertex(Vector2.Transform(fan[i], toScreen), UvAt(uv, local, fan[i]), color);
            corners[c + 2] = b;
            corners[c + 3] = b;
            pieces++;
        }

        return pieces;
    }

    /// <summary>The texture coordinate of <paramref name="point"/> of <paramref name="rect"/> (y up).</summary>
    public static Vector2 UvAt(in UvRect uv, Rect rect, Vector2 point) =>
        uv.At((point.X - rect.XMin) / rect.Width, 1f - ((point.Y - rect.YMin) / rect.Height));

    /// <summary>Where a ray from the centre at <paramref name="radians"/> (measured on the unit square) meets the edge.</summary>
    public static Vector2 OnEdge(Rect rect, float radians)
    {
        float dx = MathF.Cos(radians);
        float dy = MathF.Sin(radians);
        float t = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        Vector2 c = rect.Center;
        return new Vector2(c.X + (dx * t * rect.Width * 0.5f), c.Y + (dy * t * rect.Height * 0.5f));
    }

    private static float Wrap(float radians)
    {
        float r = radians % MathF.Tau;
        return r < 0f ? r + MathF.Tau : r;
    }
}
