using System;
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on <see cref="Collider.Offset"/> in the object's local
/// space. Rotation and any scale, non-uniform included, apply exactly (a sheared parent makes it a parallelogram).
/// </summary>
public sealed class BoxCollider : Collider
{
    private static readonly int[] _singlePiece = [0, 4];
    private readonly Vector2[] _world = new Vector2[4];
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units; default 1 × 1.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            CheckFinite(value, nameof(Size));
            if (value.X < 0f || value.Y < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Size must not be negative");
            }

            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override ShapeView WorldShape => ShapeView.Pieces(_world, _singlePiece, 1);

    private protected override Aabb ComputeWorldShape(in Matrix3x2 world)
    {
        Vector2 h = _size * 0.5f;
        Vector2 c = Offset;
        _world[0] = Vector2.Transform(c + new Vector2(-h.X, -h.Y), world);
        _world[1] = Vector2.Transform(c + new Vector2(h.X, -h.Y), world);
        _world[2] = Vector2.Transform(c + new Vector2(h.X, h.Y), world);
        _world[3] = Vector2.Transform(c + new Vector2(-h.X, h.Y), world);
        Vector2 min = Vector2.Min(Vector2.Min(_world[0], _world[1]), Vector2.Min(_world[2], _world[3]));
        Vector2 max = Vector2.Max(Vector2.Max(_world[0], _world[1]), Vector2.Max(_world[2], _world[3]));
        return new Aabb(min, max);
    }
}
