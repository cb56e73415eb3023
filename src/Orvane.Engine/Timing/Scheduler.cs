using System;
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Timing;

/// <summary>
/// Delayed callbacks on game or real time and end-of-frame callbacks. A task may have an owner
/// object: when the owner is destroyed or stops being active in the hierarchy before the task runs,
/// the task is dropped (even if the owner becomes active again). Due tasks run in order of due
/// time, ties in order of scheduling; a task scheduled while tasks run waits for the next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly PriorityQueue<ScheduledTask, (double Due, long Id)> _game = new();
    private readonly PriorityQueue<ScheduledTask, (double Due, long Id)> _real = new();
    private readonly List<ScheduledTask> _endOfFrame = new();
    private readonly List<ScheduledTask> _endOfFrameRunning = new();
    private readonly Stack<ScheduledTask> _free = new();
    private long _nextId = 1;

    internal Scheduler(World world)
    {
        _world = world;
    }

    /// <summary>Tasks waiting on either clock or for the end of the frame.</summary>
    public int PendingCount => _game.Count + _real.Count + _endOfFrame.Count;

    /// <summary>Runs <paramref name="callback"/> once <paramref name="delaySeconds"/> of the given time have passed.</summary>
    public TaskHandle Schedule(float delaySeconds, Action callback, TimeKind time = TimeKind.Game, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (float.IsNaN(delaySeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), "Delay must be a number");
        }

        ScheduledTask task = Rent(callback, owner);
        GameClock clock = _world.Clock;
        if (time == TimeKind.Game)
        {
            task.Due = clock.Time + Math.Max(0f, delaySeconds);
            _game.Enqueue(task, (task.Due, task.Id));
        }
        else
        {
            task.Due = clock.UnscaledTime + Math.Max(0f, delaySeconds);
            _real.Enqueue(task, (task.Due, task.Id));
        }

        return new TaskHandle(task);
    }

    /// <summary>Runs <paramref name="callback"/> once at the end of the current frame, after drawing.</summary>
    public TaskHandle RunAtEndOfFrame(Action callback, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ScheduledTask task = Rent(callback, owner);
        _endOfFrame.Add(task);
        return new TaskHandle(task);
    }

    internal void Tick()
    {
        long limit = _nextId;
        RunDue(_game, _world.Clock.Time, limit);
        RunDue(_real, _world.Clock.UnscaledTime, limit);
    }

    internal void RunEndOfFrame()
    {
        // Callbacks that ask for another end of frame get the next frame's.
        _endOfFrameRunning.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        for (int i = 0; i < _endOfFrameRunning.Count; i++)
        {
            Run(_endOfFrameRunning[i]);
        }

        _endOfFrameRunning.Clear();
    }

    private void RunDue(PriorityQueue<ScheduledTask, (double Due, long Id)> queue, double now, long limit)
    {
        while (queue.TryPeek(out ScheduledTask? task, out (double Due, long Id) key))
        {
            if (!task.Finished && (key.Due > now || key.Id >= limit))
            {
                return;
            }

            queue.Dequeue();
            Run(task);
        }
    }

    private void Run(ScheduledTask task)
    {
        if (!task.Finished)
        {
            task.Finished = true;
            if (task.OwnerStillValid)
            {
                try
                {
                    task.Callback!();
                }
                catch (Exception e)
                {
                    _world.ReportException(e, "a timed task");
                }
            }
        }

        Return(task);
    }

    private ScheduledTask Rent(Action callback, SceneObject? owner)
    {
        ScheduledTask task = _free.Count > 0 ? _free.Pop() : new ScheduledTask();
        task.Id = _nextId++;
        task.Callback = callback;
        task.Owner = owner;
        task.OwnerEpoch = owner?.ActivationEpoch ?? 0;
        task.Finished = owner != null && (owner.IsDestroyed || !owner.ActiveInHierarchy);
        return task;
    }

    private void Return(ScheduledTask task)
    {
        task.Callback = null;
        task.Owner = null;
        task.Id = 0;
        _free.Push(task);
    }
}
