using System;
using System.Numerics;

namespace Orvane.Engine.Scene;

/// <summary>
/// Position, rotation (degrees about the view axis, counter-clockwise) and scale of a
/// scene object relative to its parent, with conversions to and from world space.
/// World values are always current: the world matrix is cached and worked out again only when this
/// transform or one up its parent chain changed since (told by the change stamps), so a read of an
/// unchanged object costs a walk of stamps, not a product of matrices.
/// </summary>
public sealed class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private long _stamp;
    private Matrix3x2 _localMatrix = Matrix3x2.Identity;
    private long _localMatrixStamp;
    private Matrix3x2 _linear = Matrix3x2.Identity;
    private bool _linearStale;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private long _worldMatrixAt = -1;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    /// <summary>The scene object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent's transform, or null for a root.</summary>
    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Position in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value)
            {
                _localPosition = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Rotation in degrees relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                _linearStale = true;
                MarkChanged();
            }
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                _linearStale = true;
                MarkChanged();
            }
        }
    }

    /// <summary>
    /// The world's change counter at this transform's last local change or re-parenting. A cached
    /// world-space value is current while no transform up the parent chain has a later stamp.
    /// </summary>
    internal long Stamp => _stamp;

    /// <summary>Local space to parent space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Stamps start at 1, so a fresh transform (stamp 0) has the identity it was made with.
            if (_localMatrixStamp != _stamp)
            {
                // Scale then rotation, kept apart so that a move alone costs no sine or cosine.
                if (_linearStale)
                {
                    Matrix3x2 r = Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
                    _linear = new Matrix3x2(
                        _localScale.X * r.M11, _localScale.X * r.M12,
                        _localScale.Y * r.M21, _localScale.Y * r.M22,
                        0f, 0f);
                    _linearStale = false;
                }

                Matrix3x2 m = _linear;
                m.M31 = _localPosition.X;
                m.M32 = _localPosition.Y;
                _localMatrix = m;
                _localMatrixStamp = _stamp;
            }

            return _localMatrix;
        }
    }

    /// <summary>Local space to world space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            // Every change takes a stamp later than any handed out before, so the cache is current
            // while no transform on the chain has a stamp after the one the cache was made at.
            // Re-parenting stamps the moved object, so a new chain is caught the same way.
            if (_worldMatrixAt >= 0 && ChainStamp() <= _worldMatrixAt)
            {
                return _worldMatrix;
            }

            Transform? parent = Parent;
            _worldMatrix = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
            _worldMatrixAt = SceneObject.World.TransformStamp;
            return _worldMatrix;
        }
    }

    /// <summary>World space to local space (identity when the scale is zero on an axis).</summary>
    public Matrix3x2 InverseWorldMatrix => Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inv) ? inv : Matrix3x2.Identity;

    /// <summary>Position in world space.</summary>
    public Vector2 Position
    {
        get
        {
            Transform? parent = Parent;
            return parent == null ? _localPosition : Vector2.Transform(_localPosition, parent.WorldMatrix);
        }

        set
        {
            Transform? parent = Parent;
            LocalPosition = parent == null ? value : Vector2.Transform(value, parent.InverseWorldMatrix);
        }
    }

    /// <summary>Rotation in world space, degrees.</summary>
    public float Rotation
    {
        get
        {
            float r = _localRotation;
            for (SceneObject? p = SceneObject.Parent; p != null; p = p.Parent)
            {
                r += p.Transform._localRotation;
            }

            return r;
        }

        set
        {
            Transform? parent = Parent;
            LocalRotation = parent == null ? value : value - parent.Rotation;
        }
    }

    /// <summary>Product of the scales up the parent chain (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector2 LossyScale
    {
        get
        {
            Vector2 s = _localScale;
            for (SceneObject? p = SceneObject.Parent; p != null; p = p.Parent)
            {
                s *= p.Transform._localScale;
            }

            return s;
        }
    }

    /// <summary>The unit vector of the local x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            float a = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>The unit vector of the local y axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            float a = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    /// <summary>Local point to world point.</summary>
    public Vector2 TransformPoint(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>World point to local point.</summary>
    public Vector2 InverseTransformPoint(Vector2 worldPoint) => Vector2.Transform(worldPoint, InverseWorldMatrix);

    /// <summary>Local direction to world direction (rotation and scale, no translation).</summary>
    public Vector2 TransformVector(Vector2 localVector) => Vector2.TransformNormal(localVector, WorldMatrix);

    /// <summary>World direction to local direction.</summary>
    public Vector2 InverseTransformVector(Vector2 worldVector) => Vector2.TransformNormal(worldVector, InverseWorldMatrix);

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector2 delta) => Position += delta;

    /// <summary>Records that this transform's place in the world changed.</summary>
    internal void MarkChanged() => _stamp = SceneObject.World.NextTransformStamp(this);

    /// <summary>The latest <see cref="Stamp"/> on the chain from this transform up to its root.</summary>
    internal long ChainStamp()
    {
        long stamp = _stamp;
        for (SceneObject? p = SceneObject.Parent; p != null; p = p.Parent)
        {
            long s = p.Transform._stamp;
            if (s > stamp)
            {
                stamp = s;
            }
        }

        return stamp;
    }
}
