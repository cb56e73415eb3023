using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>The move primitive: straight lines at constant speed on game time, facing the way.</summary>
public abstract partial class Enemy
{
    /// <summary>
    /// Moves in a straight line at constant speed to <paramref name="destination"/> on game time,
    /// facing it, and calls <paramref name="onReachedDestination"/> on arrival. Any move under way
    /// stops first. With <paramref name="reassignMovementSpeed"/> the speed is chosen so that the move
    /// takes <see cref="movementTimeToAttackPoint"/> seconds.
    /// </summary>
    public void SetDestination(Vector2 destination, Action? onReachedDestination, bool reassignMovementSpeed)
    {
        StopMoving();
        Vector2 position = Transform.Position;
        Vector2 delta = destination - position;
        float distance = delta.Length();
        if (distance > MinMoveDistance)
        {
            // Up axis at the destination: rotation about the view axis, counter-clockwise from up.
            Transform.Rotation = MathF.Atan2(-delta.X, delta.Y) * (180f / MathF.PI);
        }

        ResetHealthBarRotation();
        if (reassignMovementSpeed)
        {
            movementSpeed = movementTimeToAttackPoint > 0f ? distance / movementTimeToAttackPoint : float.PositiveInfinity;
        }

        _moveFrom = position;
        _moveTo = destination;
        _moveElapsed = 0f;
        _moveDuration = movementSpeed > 0f && float.IsFinite(movementSpeed) ? distance / movementSpeed : 0f;
        Velocity = distance > MinMoveDistance && float.IsFinite(movementSpeed) ? delta / distance * movementSpeed : Vector2.Zero;
        _onReachedDestination = onReachedDestination;
        _moving = true;
    }

    /// <summary>Stops the move under way, if any, without calling its arrival callback.</summary>
    public void StopMoving()
    {
        _moving = false;
        _onReachedDestination = null;
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Flies straight at <paramref name="ship"/> (or away from it, when already closer) and stops
    /// <paramref name="stopShort"/> from it; arrival runs <see cref="OnArrivedAtAttackPosition"/>.
    /// </summary>
    protected void MoveTowards(PlayerShip ship, float stopShort, bool reassignMovementSpeed)
    {
        Vector2 position = Transform.Position;
        Vector2 v = ship.Transform.Position - position;
        float length = v.Length();

        // The way to the ship cut to (|v| − stopShort): negative inside the range, so an enemy that
        // finds itself too close backs off to it.
        Vector2 destination = length > 0f ? position + (v / length * (length - stopShort)) : position;
        SetDestination(destination, _onArrivedAtAttackPosition, reassignMovementSpeed);
    }

    /// <summary>Advances the move by <paramref name="deltaTime"/> seconds of game time.</summary>
    protected void StepMove(float deltaTime)
    {
        if (!_moving)
        {
            return;
        }

        _moveElapsed += deltaTime;
        if (_moveElapsed < _moveDuration)
        {
            Transform.Position = Vector2.Lerp(_moveFrom, _moveTo, _moveElapsed / _moveDuration);
            return;
        }

        Transform.Position = _moveTo;
        Action? arrived = _onReachedDestination;
        StopMoving();
        arrived?.Invoke();
    }

    private void ResetHealthBarRotation()
    {
        SceneObject? barParent = _healthBar?.SceneObject.Parent;
        if (barParent != null && barParent != SceneObject)
        {
            barParent.Transform.Rotation = 0f;
        }
    }
}
