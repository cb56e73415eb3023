using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Ready tweens of a <see cref="Transform"/>, run by its world's runner and bound to the transform
/// (so <c>runner.Kill(transform)</c> or <see cref="KillTweens"/> stops them, and they die with the
/// object). Moves, scales and rotations go from the value found at start to the given one; the one-axis
/// forms leave the other axis free for another tween. Angles are degrees and are not wrapped (0 to 360
/// turns once). Punches and shakes work on the local values and end exactly where they started.
/// Nothing here allocates.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector2 position, float duration) =>
        Make(transform, TweenProperty.Position, TweenValueKind.Vector2, V(position), duration);

    /// <summary>Moves to a world x.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        Make(transform, TweenProperty.PositionX, TweenValueKind.Float, V(x), duration);

    /// <summary>Moves to a world y.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Make(transform, TweenProperty.PositionY, TweenValueKind.Float, V(y), duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector2 localPosition, float duration) =>
        Make(transform, TweenProperty.LocalPosition, TweenValueKind.Vector2, V(localPosition), duration);

    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) =>
        Make(transform, TweenProperty.LocalPositionX, TweenValueKind.Float, V(x), duration);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) =>
        Make(transform, TweenProperty.LocalPositionY, TweenValueKind.Float, V(y), duration);

    /// <summary>Scales (local scale) to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector2 scale, float duration) =>
        Make(transform, TweenProperty.LocalScale, TweenValueKind.Vector2, V(scale), duration);

    /// <summary>Scales (local scale) to <paramref name="scale"/> on both axes.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        Make(transform, TweenProperty.LocalScale, TweenValueKind.Vector2, V(new Vector2(scale)), duration);

    public static Tween ScaleXTo(this Transform transform, float x, float duration) =>
        Make(transform, TweenProperty.LocalScaleX, TweenValueKind.Float, V(x), duration);

    public static Tween ScaleYTo(this Transform transform, float y, float duration) =>
        Make(transform, TweenProperty.LocalScaleY, TweenValueKind.Float, V(y), duration);

    /// <summary>Turns to a world rotation in degrees.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Make(transform, TweenProperty.Rotation, TweenValueKind.Float, V(degrees), duration);

    /// <summary>Turns to a rotation relative to the parent, in degrees.</summary>
    public static Tween LocalRotateTo(this Transform transform, float degrees, float duration) =>
        Make(transform, TweenProperty.LocalRotation, TweenValueKind.Float, V(degrees), duration);

    /// <summary>Punches the local position along <paramref name="strength"/> and back; see <see cref="TweenRunner.Punch(System.Func{float}, System.Action{float}, float, float, int, float, object)"/>.</summary>
    public static Tween PunchPosition(this Transform transform, Vector2 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalPosition, TweenValueKind.Vector2, V(strength), duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="strength"/> and back.</summary>
    public static Tween PunchScale(this Transform transform, Vector2 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalScale, TweenValueKind.Vector2, V(strength), duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="strength"/> on both axes and back.</summary>
    public static Tween PunchScale(this Transform transform, float strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalScale, TweenValueKind.Vector2, V(new Vector2(strength)), duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by <paramref name="degrees"/> and back.</summary>
    public static Tween PunchRotation(this Transform transform, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalRotation, TweenValueKind.Float, V(degrees), duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis; see <see cref="TweenRunner.Shake(System.Func{float}, System.Action{float}, float, float, int, float, bool, bool, object)"/>.</summary>
    public static Tween ShakePosition(this Transform transform, Vector2 strength, float duration, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalPosition, TweenValueKind.Vector2, V(strength), duration, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on both axes.</summary>
    public static Tween ShakePosition(this Transform transform, float strength, float duration, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalPosition, TweenValueKind.Vector2, V(new Vector2(strength)), duration, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="degrees"/>.</summary>
    public static Tween ShakeRotation(this Transform transform, float degrees, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalRotation, TweenValueKind.Float, V(degrees), duration, vibrato, randomness, false, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween ShakeScale(this Transform transform, Vector2 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalScale, TweenValueKind.Vector2, V(strength), duration, vibrato, randomness, false, fadeOut);

    /// <summary>Kills the tweens bound to this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    private static TweenRunner Runner(Transform transform)
    {
        System.ArgumentNullException.ThrowIfNull(transform);
        return TweenRunner.For(transform.SceneObject.World);
    }

    private static Vector4 V(float x) => new(x, 0f, 0f, 0f);

    private static Vector4 V(Vector2 v) => new(v, 0f, 0f);

    private static Tween Make(Transform transform, TweenProperty property, TweenValueKind kind, Vector4 value, float duration) =>
        Runner(transform).Property(transform, property, kind, TweenEffect.Value, value, duration);

    private static Tween Punch(Transform transform, TweenProperty property, TweenValueKind kind, Vector4 strength, float duration, int vibrato, float elasticity)
    {
        System.ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        return TweenRunner.SetPunch(Runner(transform).Property(transform, property, kind, TweenEffect.Punch, strength, duration), vibrato, elasticity);
    }

    private static Tween Shake(Transform transform, TweenProperty property, TweenValueKind kind, Vector4 strength, float duration, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        System.ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        TweenRunner runner = Runner(transform);
        return runner.SetShake(runner.Property(transform, property, kind, TweenEffect.Shake, strength, duration), vibrato, randomness, snapping, fadeOut);
    }
}
