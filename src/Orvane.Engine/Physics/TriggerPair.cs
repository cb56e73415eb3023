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

    /// <summary>A pair from known ids and registration serials; <paramref name="first"/> has the lower id.</summary>
    public TriggerPair(Collider first, int firstId, int firstSerial, Collider second, int secondId, int secondSerial)
    {
        A = first;
        B = second;
        Key = ((long)firstId << 32) | (uint)secondId;
        SerialA = firstSerial;
        SerialB = secondSerial;
        Alive = false;
        EnteredA = false;
        EnteredB = false;
    }

    public readonly bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public readonly int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
