using System;

namespace Orvane.Engine.Physics;

/// <summary>Two colliders in contact, the lower instance id first; ordered by that pair of ids.</summary>
internal struct TriggerPair : IComparable<TriggerPair>
{
    public long Key;
    public Collider A;
    public Collider B;
    public int SerialA;
    public int SerialB;

    /// <summary>Still in contact as far as the handlers know (cleared once its exit is delivered).</summary>
    public bool Alive;

    /// <summary>A's object was told of the enter (so it is owed an exit).</summary>
    public bool EnteredA;

    /// <summary>B's object was told of the enter.</summary>
    public bool EnteredB;

    public TriggerPair(Collider first, Collider second)
    {
        if (first.InstanceId > second.InstanceId)
        {
            (first, second) = (second, first);
        }

        A = first;
        B = second;
        Key = ((long)first.InstanceId << 32) | (uint)second.InstanceId;
        SerialA = first.RegistrationSerial;
        SerialB = second.RegistrationSerial;
        Alive = false;
        EnteredA = false;
        EnteredB = false;
    }

    public readonly bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public readonly int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
