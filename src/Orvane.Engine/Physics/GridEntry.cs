using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>One collider in one cell, with what the pair loop reads kept inline.</summary>
internal struct GridEntry
{
    public Aabb Bounds;
    public int Proxy;
    public int Cx;
    public int Cy;
    public int X0;
    public int Y0;
    public int Mask;
    public int Bit;
    public bool Trigger;

    /// <summary>Layer × 2 + trigger flag.</summary>
    public int Group;
    public int Bucket;

    /// <summary>The index just past the run of entries of this bucket and group that this one belongs to.</summary>
    public int RunEnd;

    public GridEntry(int proxy, int x0, int y0, in ColliderProxy p)
    {
        Bounds = p.Bounds;
        Proxy = proxy;
        Cx = x0;
        Cy = y0;
        X0 = x0;
        Y0 = y0;
        Mask = p.Mask;
        Bit = p.Bit;
        Trigger = p.Trigger;
        Group = (BitOperations.Log2((uint)p.Bit) * 2) + (p.Trigger ? 1 : 0);
        Bucket = 0;
        RunEnd = 0;
    }
}
