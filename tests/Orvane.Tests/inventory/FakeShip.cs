using System;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>A ship whose detections a test sets: <see cref="Detect"/> adds one and raises the event, <see cref="Lose"/> takes one away.</summary>
internal sealed class FakeShip : Behaviour, IItemShip
{
    public event Action? EnemyDetected;

    public int DetectedEnemiesCount { get; private set; }

    public Vector2 Position => Transform.Position;

    public int Listeners => EnemyDetected?.GetInvocationList().Length ?? 0;

    public void Detect()
    {
        DetectedEnemiesCount++;
        EnemyDetected?.Invoke();
    }

    public void Lose() => DetectedEnemiesCount--;
}
