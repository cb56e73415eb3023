using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// What one step's pair search needs of a collider, copied out once per build so the search reads
/// contiguous memory instead of chasing every collider, its object and its vertex array.
/// </summary>
internal struct ColliderProxy
{
    public Collider Collider;
    public Aabb Bounds;
    public int InstanceId;
    public int Serial;

    /// <summary>The instance id of the collider's object: colliders of one object never pair.</summary>
    public int OwnerId;

    /// <summary>The layers this collider's layer meets.</summary>
    public int Mask;

    /// <summary>This collider's layer bit.</summary>
    public int Bit;
    public bool Trigger;

    /// <summary>Kept out of the cells (tested against every proxy).</summary>
    public bool Oversized;
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;

    /// <summary>Where the pieces' vertices start in the snapshot's vertex buffer.</summary>
    public int VertexStart;
    public int VertexCount;

    /// <summary>Where the piece starts (relative to <see cref="VertexStart"/>) begin in the snapshot's start buffer.</summary>
    public int StartsStart;
    public int PieceCount;
}
