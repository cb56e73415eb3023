namespace Orvane.Engine.Tweening;

/// <summary>
/// What a tween reads and writes. Built-in properties of transforms and coloured things need no
/// delegates, so the ready helpers allocate nothing when they start a tween.
/// </summary>
internal enum TweenProperty
{
    Custom = 0,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    Rotation,
    LocalRotation,
    Color,
    Alpha,
}
