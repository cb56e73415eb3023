/*
 * Turns a line or trail into a strip of textured quads in the shared batch. DrawLine and DrawTrail
 * carry the points into logical pixels, Fractions measures how far along each one lies, and the
 * width and colour at that fraction are stored beside it. DrawStrip then gets both edges from
 * StripGeometry and adds one quad per segment. The arrays are scratch that the next strip
 * overwrites, so Reserve must come before the first write and Fractions after the last point.
 */
using System;
using System.Numerics;
using Orvane.Desktop.Art;
using Orvane.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Drawing;

/// <summary>Lines and trails of <see cref="WorldRenderer"/>: strips through their points in logical pixels.</summary>
public sealed partial class WorldRenderer
{
    /// <summary>
    /// Reserve tests the length of _points alone, so these six arrays must start and grow at the
    /// same size.
    /// </summary>
    private Vector2[] _points = new Vector2[64];
    private Vector2[] _left = new Vector2[64];
    private Vector2[] _right = new Vector2[64];
    private float[] _halfWidths = new float[64];
    private float[] _fractions = new float[64];
    private XnaColor[] _colors = new XnaColor[64];

    private void DrawLine(LineRenderer line, in Matrix3x2 view, float pixelsPerUnit, bool additive)
    {
        int n = line.PositionCount;
        if (n < 2)
        {
            return;
        }

        Reserve(n);
        for (int i = 0; i < n; i++)
        {
            _points[i] = Vector2.Transform(line.GetWorldPosition(i), view);
        }

        Fractions(n, line.Loop);
        for (int i = 0; i < n; i++)
        {
            float t = _fractions[i];
            // Half the width in pixels is how far each edge lies from the centre line: width 0.2
            // at 100 pixels per unit gives 10.
            _halfWidths[i] = line.WidthAt(t) * pixelsPerUnit * 0.5f;
            _colors[i] = PackedColors.Pack(line.ColorAt(t), additive);
        }

        // A closed line ends where it began: the closing segment's far end takes the line's end values.
        XnaColor endColor = PackedColors.Pack(line.ColorAt(1f), additive);
        DrawStrip(n, line.Loop, line.Sprite, endColor);
    }

    private void DrawTrail(TrailRenderer trail, in Matrix3x2 view, float pixelsPerUnit, bool additive)
    {
        ReadOnlySpan<TrailPoint> laid = trail.Points;
        int n = laid.Length + (trail.HasHead ? 1 : 0);
        if (n < 2)
        {
            return;
        }

        // Oldest first, the head last; fractions run from the head (0) to the oldest point (1).
        Reserve(n);
        for (int i = 0; i < laid.Length; i++)
        {
            _points[i] = Vector2.Transform(laid[i].Position, view);
        }

        if (trail.HasHead)
        {
            _points[n - 1] = Vector2.Transform(trail.HeadPosition, view);
        }

        Fractions(n, loop: false);
        for (int i = 0; i < n; i++)
        {
            // Only width and colour use the reversed fraction; DrawStrip reads _fractions as it
            // is, so the sprite's left end lies at the oldest point.
            float t = 1f - _fractions[i];
            _halfWidths[i] = trail.WidthAt(t) * pixelsPerUnit * 0.5f;
            _colors[i] = PackedColors.Pack(trail.ColorAt(t), additive);
        }

        DrawStrip(n, loop: false, trail.Sprite, default);
    }

    /// <summary>Each point's share of the strip's length from the first point (0) to the end (1).</summary>
    private void Fractions(int n, bool loop)
    {
        float total = 0f;
        _fractions[0] = 0f;
        for (int i = 1; i < n; i++)
        {
            total += Vector2.Distance(_points[i - 1], _points[i]);
            _fractions[i] = total;
        }

        if (loop)
        {
            // The closing segment counts too: in a square of side 10 the last point gets 30 / 40 =
            // 0.75, and the closing quad covers the rest.
            total += Vector2.Distance(_points[n - 1], _points[0]);
        }

        float inverse = total > 1e-6f ? 1f / total : 0f;
        for (int i = 1; i < n; i++)
        {
            // Points that all coincide have no length to share, so they are spaced by index: three
            // get 0, 0.5 and 1.
            _fractions[i] = total > 1e-6f ? _fractions[i] * inverse : i / (float)(n - 1);
        }
    }

    private void DrawStrip(int n, bool loop, string? sprite, XnaColor loopEndColor)
    {
        StripGeometry.Edges(_points.AsSpan(0, n), _halfWidths.AsSpan(0, n), loop, _left.AsSpan(0, n), _right.AsSpan(0, n));
        UvRect uv = sprite is not null && _atlas.TryGetRegion(sprite, out AtlasRegion region) ? _atlas.Uv(region) : _atlas.Solid;

        int segments = loop ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            int a = s;
            int b = (s + 1) % n;
            // Point 0 holds fraction 0, so the closing quad must end at 1 instead, or it would run
            // the whole sprite backwards.
            bool closing = loop && b == 0;
            float ta = _fractions[a];
            float tb = closing ? 1f : _fractions[b];
            XnaColor cb = closing ? loopEndColor : _colors[b];

            // The sprite runs along the strip (u) and across it (v, left edge at the top).
            var topLeft = new QuadVertex(_left[a], uv.At(ta, 0f), _colors[a]);
            var topRight = new QuadVertex(_left[b], uv.At(tb, 0f), cb);
            var bottomLeft = new QuadVertex(_right[a], uv.At(ta, 1f), _colors[a]);
            var bottomRight = new QuadVertex(_right[b], uv.At(tb, 1f), cb);
            _batch.Draw(_atlas.Texture, topLeft, topRight, bottomLeft, bottomRight);
        }
    }

    private void Reserve(int n)
    {
        if (_points.Length >= n)
        {
            return;
        }

        // Doubling spares a strip that gains points one at a time from reallocating on each: 65
        // points give 128, while 200 give 200.
        int size = Math.Max(n, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _left, size);
        Array.Resize(ref _right, size);
        Array.Resize(ref _halfWidths, size);
        Array.Resize(ref _fractions, size);
        Array.Resize(ref _colors, size);
    }
}
