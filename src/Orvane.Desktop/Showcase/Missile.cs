using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>A homing missile: it turns towards its target at a limited rate, trailing exhaust, and blows up on arrival.</summary>
public sealed class Missile : Behaviour
{
    private const float Speed = 4.2f;
    private const float TurnRate = 5f;

    private ShowcaseEffects? _effects;
    private Transform? _target;
    private Vector2 _velocity;
    private float _age;

    public TrailRenderer? Trail { get; set; }

    /// <summary>Starts the flight with an initial <paramref name="velocity"/>.</summary>
    public void Launch(ShowcaseEffects effects, Transform target, Vector2 velocity)
    {
        _effects = effects;
        _target = target;
        _velocity = velocity;
        _age = 0f;
        Transform.Rotation = Projectile.Heading(velocity);

        // A pooled missile would otherwise draw its old trail across the screen to the new start.
        Trail?.Clear();
    }

    protected override void Update()
    {
        if (_effects is null || _target is null)
        {
            return;
        }

        float dt = World.Clock.DeltaTime;
        _age += dt;
        Vector2 position = Transform.Position;
        Vector2 wanted = _target.Position - position;
        float distance = wanted.Length();
        if (distance < 0.25f || _age > 4f)
        {
            _effects.Impact(position, _target, critical: true);
            ShowcaseEffects effects = _effects;
            _effects = null;
            effects.Recycle(SceneObject);
            return;
        }

        // Steer: blend the heading towards the target, then keep the speed.
        Vector2 desired = wanted / distance * Speed;
        _velocity += (desired - _velocity) * Math.Min(1f, TurnRate * dt);
        float speed = _velocity.Length();
        if (speed > 1e-4f)
        {
            _velocity *= Speed / speed;
        }

        Transform.Position = position + (_velocity * dt);
        Transform.Rotation = Projectile.Heading(_velocity);
    }
}
