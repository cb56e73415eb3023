using System.Numerics;

namespace Orvane.Engine.Rendering;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the emitter's
/// simulation space; <see cref="WorldPosition"/>, <see cref="Color"/> and <see cref="Size"/> are
/// what the host draws (a sprite of that world size centred there), refreshed every simulation step.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Vector2 WorldPosition;
    public Color StartColor;
    public Color Color;
    public float StartSize;
    public float Size;
    public float Age;
    public float Lifetime;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
