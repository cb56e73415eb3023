using System.Collections;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Timing;

/// <summary>
/// A running <see cref="IEnumerator"/> task. What it yields decides when it resumes:
/// null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, any <see cref="IYieldWait"/> (including another
/// <see cref="Coroutine"/> and <see cref="SceneLoadOperation"/>), or a nested <see cref="IEnumerator"/>
/// that runs to its end first.
/// </summary>
public sealed class Coroutine : IYieldWait
{
    internal Coroutine(IEnumerator routine, SceneObject? owner)
    {
        Stack.Push(routine);
        Owner = owner;
        OwnerEpoch = owner?.ActivationEpoch ?? 0;
    }

    /// <summary>Whether the task has neither finished nor been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    bool IYieldWait.KeepWaiting => IsRunning;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal SceneObject? Owner { get; }

    internal int OwnerEpoch { get; }

    internal WaitKind Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal IYieldWait? WaitObject { get; set; }

    internal bool OwnerStillValid =>
        Owner == null || (!Owner.IsDestroyed && Owner.ActiveInHierarchy && Owner.ActivationEpoch == OwnerEpoch);

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Object,
    }
}
