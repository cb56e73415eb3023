/*
 * Copies colliders' world shapes into three shared arrays so that overlap tests read packed data
 * instead of going back to the colliders. Add appends one proxy plus its slice of vertices and
 * piece starts, Shape rebuilds a view from those slices, and TestPair compares two proxies by
 * index. Indices stay valid until Clear, which rewinds the counts and keeps the arrays for the
 * next round of Add calls.
 */
using System;

namespace Orvane.Engine.Physics;

/// <summary>
/// The world shapes of every collider filed by one grid build, in flat buffers: proxies, vertices and
/// piece starts. Reused from build to build; grows but never shrinks.
/// </summary>
internal sealed class ShapeSnapshot
{
    private ColliderProxy[] _proxies = new ColliderProxy[64];
    private System.Numerics.Vector2[] _vertices = new System.Numerics.Vector2[256];
    private int[] _starts = new int[128];
    private int _vertexCount;
    private int _startCount;

    public int Count { get; private set; }

    /// <summary>
    /// The reference points into the current array, so one held across an Add that grows the array
    /// refers to the old copy.
    /// </summary>
    public ref ColliderProxy this[int index] => ref _proxies[index];

    /// <summary>Forgets every proxy (and the references they hold).</summary>
    public void Clear()
    {
        // Must run before Count is reset, since Count bounds the used slots. Vertices and starts
        // hold no references, so rewinding their counts is enough.
        Array.Clear(_proxies, 0, Count);
        Count = 0;
        _vertexCount = 0;
        _startCount = 0;
    }

    /// <summary>Copies <paramref name="c"/>'s refreshed world shape; returns its proxy index.</summary>
    public int Add(Collider c, LayerCollisionMatrix matrix)
    {
        if (Count == _proxies.Length)
        {
            Array.Resize(ref _proxies, Count * 2);
        }

        int layer = c.Layer;
        ShapeView shape = c.SyncedShape;
        ref ColliderProxy p = ref _proxies[Count];
        p.Collider = c;
        p.Bounds = c.CachedBounds;
        p.InstanceId = c.InstanceId;
        p.Serial = c.RegistrationSerial;
        p.OwnerId = c.SceneObject.InstanceId;
        p.Mask = matrix.MaskFor(layer);
        p.Bit = 1 << layer;
        p.Trigger = c.IsTrigger;
        p.Oversized = false;
        p.IsCircle = shape.IsCircle;
        p.Center = shape.Center;
        p.Radius = shape.Radius;
        p.PieceCount = shape.PieceCount;
        p.VertexStart = _vertexCount;
        p.StartsStart = _startCount;
        if (!shape.IsCircle)
        {
            // The last start is the end of the last piece: a triangle and a quad give starts 0, 3,
            // 7, so seven vertices are copied. A shape with no pieces still stores one start.
            ReadOnlySpan<int> starts = shape.Starts[..(shape.PieceCount + 1)];
            ReadOnlySpan<System.Numerics.Vector2> vertices = shape.Vertices[..starts[^1]];
            p.VertexCount = vertices.Length;
            EnsureRoom(ref _vertices, _vertexCount + vertices.Length);
            EnsureRoom(ref _starts, _startCount + starts.Length);
            vertices.CopyTo(_vertices.AsSpan(_vertexCount));
            // Starts are copied unshifted, because Shape slices the vertices from VertexStart and
            // they stay relative to that slice.
            starts.CopyTo(_starts.AsSpan(_startCount));
            _vertexCount += vertices.Length;
            _startCount += starts.Length;
        }
        else
        {
            p.VertexCount = 0;
        }

        return Count++;
    }

    public ShapeView Shape(int index)
    {
        ref ColliderProxy p = ref _proxies[index];
        return p.IsCircle
            ? ShapeView.Circle(p.Center, p.Radius)
            : ShapeView.Pieces(_vertices.AsSpan(p.VertexStart, p.VertexCount), _starts.AsSpan(p.StartsStart, p.PieceCount + 1), p.PieceCount);
    }

    /// <summary>Tests the two proxies' shapes and records a pair when they overlap.</summary>
    public void TestPair(int a, int b, TriggerPairList found)
    {
        ref ColliderProxy pa = ref _proxies[a];
        ref ColliderProxy pb = ref _proxies[b];
        if (pa.OwnerId == pb.OwnerId)
        {
            return;
        }

        bool hit;
        if (pa.IsCircle && pb.IsCircle)
        {
            // Comparing squares avoids a root, and touching counts: radii 1 and 2 at distance 3
            // give 9 <= 9.
            float r = pa.Radius + pb.Radius;
            hit = System.Numerics.Vector2.DistanceSquared(pa.Center, pb.Center) <= r * r;
        }
        else
        {
            hit = ShapeMath.Intersects(Shape(a), Shape(b));
        }

        if (hit)
        {
            // The lower instance id goes first, so the pair reads the same whichever order the
            // indices came in.
            found.Add(pa.InstanceId < pb.InstanceId
                ? new TriggerPair(pa.Collider, pa.InstanceId, pa.Serial, pb.Collider, pb.InstanceId, pb.Serial)
                : new TriggerPair(pb.Collider, pb.InstanceId, pb.Serial, pa.Collider, pa.InstanceId, pa.Serial));
        }
    }

    private static void EnsureRoom<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            // Doubling keeps repeated growth cheap, while size covers a larger jump: from 256, a
            // need of 300 gives 512 and 700 gives 700.
            Array.Resize(ref array, Math.Max(size, array.Length * 2));
        }
    }
}
