namespace Orvane.Engine.Tweening;

/// <summary>The type of value a tween animates; all are carried in a Vector4 (float in X, Vector2 in XY, Color as RGBA).</summary>
internal enum TweenValueKind
{
    Float = 0,
    Vector2,
    Vector3,
    Color,
}
