using System;

namespace Orvane.Engine.Physics;

/// <summary>A query result before it is copied out: nearest first, then by instance id.</summary>
internal struct QueryHit : IComparable<QueryHit>
{
    public Collider Collider;
    public float Distance;

    public QueryHit(Collider collider, float distance)
    {
        Collider = collider;
        Distance = distance;
    }

    public readonly int CompareTo(QueryHit other)
    {
        int byDistance = Distance.CompareTo(other.Distance);
        return byDistance != 0 ? byDistance : Collider.InstanceId.CompareTo(other.Collider.InstanceId);
    }
}
