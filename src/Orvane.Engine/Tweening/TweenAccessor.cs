/*
 * Moves a tween's value between its four-lane Vector4 form and the place it lives, so
 * interpolation can work on one type whatever is animated. Read and Write switch on the property
 * and go to a Transform, to an IColored, or, for Custom, through ReadCustom and WriteCustom to the
 * caller's delegates, which are picked by value kind. The two directions must agree on lanes: a
 * single number travels in X, a pair in X and Y, a colour as R, G, B, A in X, Y, Z, W. No state is
 * kept here.
 */
using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tweening;

/// <summary>Reads and writes the animated value of a tween, as a Vector4, without allocating.</summary>
internal static class TweenAccessor
{
    /// <summary>
    /// The cast of Host relies on the property matching the host: the position, scale and rotation
    /// cases need a Transform, Color and Alpha an IColored. A mismatch throws InvalidCastException.
    /// Lanes the property does not use come back as zero.
    /// </summary>
    public static Vector4 Read(TweenValue v)
    {
        switch (v.Property)
        {
            case TweenProperty.Custom:
                return ReadCustom(v);
            case TweenProperty.Position:
                return From2(((Transform)v.Host!).Position);
            case TweenProperty.PositionX:
                return new Vector4(((Transform)v.Host!).Position.X, 0f, 0f, 0f);
            case TweenProperty.PositionY:
                // The Y component goes into lane X, because single-number properties use that lane
                // whichever axis they animate; Write takes it from there again.
                return new Vector4(((Transform)v.Host!).Position.Y, 0f, 0f, 0f);
            case TweenProperty.LocalPosition:
                return From2(((Transform)v.Host!).LocalPosition);
            case TweenProperty.LocalPositionX:
                return new Vector4(((Transform)v.Host!).LocalPosition.X, 0f, 0f, 0f);
            case TweenProperty.LocalPositionY:
                return new Vector4(((Transform)v.Host!).LocalPosition.Y, 0f, 0f, 0f);
            case TweenProperty.LocalScale:
                return From2(((Transform)v.Host!).LocalScale);
            case TweenProperty.LocalScaleX:
                return new Vector4(((Transform)v.Host!).LocalScale.X, 0f, 0f, 0f);
            case TweenProperty.LocalScaleY:
                return new Vector4(((Transform)v.Host!).LocalScale.Y, 0f, 0f, 0f);
            case TweenProperty.Rotation:
                return new Vector4(((Transform)v.Host!).Rotation, 0f, 0f, 0f);
            case TweenProperty.LocalRotation:
                return new Vector4(((Transform)v.Host!).LocalRotation, 0f, 0f, 0f);
            case TweenProperty.Color:
                return FromColor(((IColored)v.Host!).Color);
            case TweenProperty.Alpha:
                return new Vector4(((IColored)v.Host!).Color.A, 0f, 0f, 0f);
            default:
                throw new InvalidOperationException("Unknown tween property " + v.Property);
        }
    }

    /// <summary>
    /// Inverse of Read: a new property needs a case in both, with the same lanes. Lanes outside the
    /// property's own are ignored.
    /// </summary>
    public static void Write(TweenValue v, Vector4 value)
    {
        switch (v.Property)
        {
            case TweenProperty.Custom:
                WriteCustom(v, value);
                break;
            case TweenProperty.Position:
                ((Transform)v.Host!).Position = new Vector2(value.X, value.Y);
                break;
            case TweenProperty.PositionX:
            {
                var t = (Transform)v.Host!;
                // The other axis is read back at the moment of writing, so separate X and Y tweens
                // can run on one transform without undoing each other. With Position (3, 7) and
                // value.X 5 the result is (5, 7).
                t.Position = t.Position with { X = value.X };
                break;
            }

            case TweenProperty.PositionY:
            {
                var t = (Transform)v.Host!;
                // The new Y arrives in value.X, not value.Y: Position (3, 7) with value.X 5
                // becomes (3, 5).
                t.Position = t.Position with { Y = value.X };
                break;
            }

            case TweenProperty.LocalPosition:
                ((Transform)v.Host!).LocalPosition = new Vector2(value.X, value.Y);
                break;
            case TweenProperty.LocalPositionX:
            {
                var t = (Transform)v.Host!;
                t.LocalPosition = t.LocalPosition with { X = value.X };
                break;
            }

            case TweenProperty.LocalPositionY:
            {
                var t = (Transform)v.Host!;
                t.LocalPosition = t.LocalPosition with { Y = value.X };
                break;
            }

            case TweenProperty.LocalScale:
                ((Transform)v.Host!).LocalScale = new Vector2(value.X, value.Y);
                break;
            case TweenProperty.LocalScaleX:
            {
                var t = (Transform)v.Host!;
                t.LocalScale = t.LocalScale with { X = value.X };
                break;
            }

            case TweenProperty.LocalScaleY:
            {
                var t = (Transform)v.Host!;
                t.LocalScale = t.LocalScale with { Y = value.X };
                break;
            }

            case TweenProperty.Rotation:
                ((Transform)v.Host!).Rotation = value.X;
                break;
            case TweenProperty.LocalRotation:
                ((Transform)v.Host!).LocalRotation = value.X;
                break;
            case TweenProperty.Color:
                ((IColored)v.Host!).Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case TweenProperty.Alpha:
            {
                var c = (IColored)v.Host!;
                // Only A is replaced; R, G and B are taken from the current colour, so changes
                // made to them while an alpha tween runs are kept.
                c.Color = c.Color with { A = value.X };
                break;
            }

            default:
                throw new InvalidOperationException("Unknown tween property " + v.Property);
        }
    }

    private static Vector4 From2(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    private static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The getter's delegate type must match Kind exactly, since it is cast before the call. Kinds
    /// other than the three named ones are treated as Color.
    /// </summary>
    private static Vector4 ReadCustom(TweenValue v)
    {
        switch (v.Kind)
        {
            case TweenValueKind.Float:
                return new Vector4(((Func<float>)v.Getter!)(), 0f, 0f, 0f);
            case TweenValueKind.Vector2:
                return From2(((Func<Vector2>)v.Getter!)());
            case TweenValueKind.Vector3:
            {
                Vector3 p = ((Func<Vector3>)v.Getter!)();
                return new Vector4(p, 0f);
            }

            default:
                return FromColor(((Func<Color>)v.Getter!)());
        }
    }

    /// <summary>
    /// Unpacks the lanes in the order ReadCustom packed them and hands the setter its own type. An
    /// exception from the setter passes through to the caller.
    /// </summary>
    private static void WriteCustom(TweenValue v, Vector4 value)
    {
        switch (v.Kind)
        {
            case TweenValueKind.Float:
                ((Action<float>)v.Setter!)(value.X);
                break;
            case TweenValueKind.Vector2:
                ((Action<Vector2>)v.Setter!)(new Vector2(value.X, value.Y));
                break;
            case TweenValueKind.Vector3:
                ((Action<Vector3>)v.Setter!)(new Vector3(value.X, value.Y, value.Z));
                break;
            default:
                ((Action<Color>)v.Setter!)(new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }
}
