using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// A shot flying in a straight line. A player shot hits its target when it climbs to the target's
/// height; an enemy shot is caught by the ship's shield when it comes close to the ship. Either
/// goes back to its pool once done or off the screen.
/// </summary>
public sealed class Projectile : Behaviour
{
    private ShowcaseEffects? _effects;
    private Vector2 _velocity;
    private float _stopY;
    private Transform? _target;

    public ProjectileKind Kind { get; set; }

    /// <summary>The rotation (degrees) that points a sprite drawn nose-up along <paramref name="velocity"/>.</summary>
    public static float Heading(Vector2 velocity) =>
        velocity.LengthSquared() < 1e-8f ? 0f : (MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI)) - 90f;

    /// <summary>Starts the flight.</summary>
    public void Launch(ShowcaseEffects effects, Vector2 velocity, float stopY, Transform? target)
    {
        _effects = effects;
        _velocity = velocity;
        _stopY = stopY;
        _target = target;
    }

    protected override void Update()
    {
        if (_effects is null)
        {
            return;
        }

        Vector2 p = Transform.Position + (_velocity * World.Clock.DeltaTime);
        Transform.Position = p;
        if (Kind == ProjectileKind.Player)
        {
            if (p.Y >= _stopY)
            {
                if (_target is not null && _target.SceneObject.ActiveInHierarchy)
                {
                    _effects.Impact(p, _target, critical: false);
                }

                Done();
            }

            return;
        }

        Transform? ship = _effects.Ship;
        if (ship is not null && Vector2.DistanceSquared(ship.Position, p) < 0.16f)
        {
            _effects.Shockwave(p, ShowcasePalette.Neon, 0.7f);
            Done();
        }
        else if (p.Y < _stopY || MathF.Abs(p.X) > 3.2f)
        {
            Done();
        }
    }

    private void Done()
    {
        ShowcaseEffects effects = _effects!;
        _effects = null;
        _target = null;
        effects.Recycle(SceneObject);
    }
}
