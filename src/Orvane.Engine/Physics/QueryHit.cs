using System;

namespace Orvane.Engine.Physics;

/// <summary>A query result before it is copied out: nearest first, then by instance id.</summary>
internal struct QueryHit : IComparable<QueryHit>
{
    public Collider Collider;
    public float Distance;

    /// <summary>The collider's instance id, kept here so ties do not reach into the collider.</summary>
    public int Id;

    public QueryHit(Collider collider, float distance)
    {
        Collider = collider;
        Distance = distance;
        Id = collider.InstanceId;
    }

    public readonly int CompareTo(QueryHit other)
    {
        int byDistance = Distance.CompareTo(other.Distance);
        return byDistance != 0 ? byDistance : Id.CompareTo(other.Id);
    }
}
