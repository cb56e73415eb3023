using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // names are the component's stored settings

/// <summary>
/// Turns its object at a steady rate every frame. The field is 2D, so only the rate about the view
/// axis (z) turns anything; in world space the turn is applied to the world rotation, which differs
/// from local when a parent is mirrored.
/// </summary>
public sealed class AutoRotate : Behaviour
{
    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 rotateVector;

    public spaceEnum rotateSpace;

    /// <summary>Whether the turn goes on while the game is paused.</summary>
    public bool ignoreTimeScale;

    /// <summary>The spaces a turn can be applied in.</summary>
    public enum spaceEnum
    {
        Local = 0,
        World = 1,
    }

    protected override void Update()
    {
        float dt = ignoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        float degrees = rotateVector.Z * dt;
        if (degrees == 0f)
        {
            return;
        }

        if (rotateSpace == spaceEnum.World)
        {
            Transform.Rotation += degrees;
        }
        else
        {
            Transform.LocalRotation += degrees;
        }
    }
}

#pragma warning restore IDE1006
