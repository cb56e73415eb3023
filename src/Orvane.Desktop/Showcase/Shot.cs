using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// A pooled shot: it flies straight, or homes in on its target at a limited turn rate, and hits
/// when it comes within reach of the target. It goes back to its pool once it hits or leaves the
/// screen; a homing shot that runs out of fuel blows up where it is.
/// </summary>
public sealed class Shot : Behaviour
{
    private const float Fuel = 4f;

    private Action<Shot>? _hit;
    private Transform? _target;
    private Vector2 _velocity;
    private float _reach;
    private float _turnRate;
    private float _age;

    /// <summary>The exhaust trail, cleared at launch so a reused shot does not draw a line from where it last was.</summary>
    public TrailRenderer? Trail { get; set; }

    /// <summary>What the shot is flying at, or null.</summary>
    public Transform? Target => _target;

    /// <summary>The rotation (degrees) that points a sprite drawn nose-up along <paramref name="velocity"/>.</summary>
    public static float Heading(Vector2 velocity) =>
        velocity.LengthSquared() < 1e-8f ? 0f : (MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI)) - 90f;

    /// <summary>Starts the flight; <paramref name="hit"/> is told when the shot reaches <paramref name="target"/>.</summary>
    public void Launch(Vector2 velocity, Transform? target, float reach, float turnRate, Action<Shot> hit)
    {
        _velocity = velocity;
        _target = target;
        _reach = reach;
        _turnRate = turnRate;
        _hit = hit;
        _age = 0f;
        Transform.Rotation = Heading(velocity);
        Trail?.Clear();
    }

    protected override void Update()
    {
        if (_hit is null)
        {
            return;
        }

        float dt = World.Clock.DeltaTime;
        _age += dt;
        Vector2 position = Transform.Position;
        bool aimed = _target is not null && _target.SceneObject.ActiveInHierarchy;
        Vector2 toTarget = aimed ? _target!.Position - position : Vector2.Zero;
        if (aimed && toTarget.LengthSquared() < _reach * _reach)
        {
            End(hit: true);
            return;
        }

        if (_turnRate > 0f && aimed)
        {
            // Steer: blend the heading towards the target, then keep the speed.
            float speed = _velocity.Length();
            _velocity += ((Vector2.Normalize(toTarget) * speed) - _velocity) * Math.Min(1f, _turnRate * dt);
            _velocity = Vector2.Normalize(_velocity) * speed;
            Transform.Rotation = Heading(_velocity);
        }

        position += _velocity * dt;
        Transform.Position = position;
        if (_turnRate > 0f && _age > Fuel)
        {
            End(hit: true);
        }
        else if (MathF.Abs(position.X) > 3.2f || MathF.Abs(position.Y) > 5.5f)
        {
            End(hit: false);
        }
    }

    private void End(bool hit)
    {
        Action<Shot> told = _hit!;
        _hit = null;
        if (hit)
        {
            told(this);
        }

        _target = null;
        World.Pools.Return(SceneObject);
    }
}
