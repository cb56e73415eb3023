using System;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> centred on <see cref="Collider.Offset"/> in the object's local space.
/// Under a non-uniform scale it stays a circle whose radius scales by the larger axis.
/// </summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;
    private Vector2 _center;
    private float _worldRadius;

    /// <summary>Radius in local units; default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Radius must be a finite number of at least 0");
            }

            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The world-space centre as the object stands now.</summary>
    public Vector2 WorldCenter => CurrentShape().Center;

    /// <summary>The world-space radius as the object stands now.</summary>
    public float WorldRadius => CurrentShape().Radius;

    private protected override ShapeView WorldShape => ShapeView.Circle(_center, _worldRadius);

    private protected override Aabb ComputeWorldShape(in Matrix3x2 world)
    {
        _center = Vector2.Transform(Offset, world);
        float sx = new Vector2(world.M11, world.M12).Length();
        float sy = new Vector2(world.M21, world.M22).Length();
        _worldRadius = _radius * MathF.Max(sx, sy);
        Vector2 r = new(_worldRadius);
        return new Aabb(_center - r, _center + r);
    }
}
