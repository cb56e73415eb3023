namespace Orvane.Engine.Timing;

/// <summary>A handle to a timed task; cancelling a task that already ran or was dropped does nothing.</summary>
public readonly struct TaskHandle
{
    private readonly ScheduledTask? _task;
    private readonly long _id;

    internal TaskHandle(ScheduledTask task)
    {
        _task = task;
        _id = task.Id;
    }

    /// <summary>Whether the task is still waiting to run (false once cancelled, run, or dropped with its owner).</summary>
    public bool IsPending => _task != null && _task.Id == _id && !_task.Finished && _task.OwnerStillValid;

    /// <summary>Drops the task if it has not run yet.</summary>
    public void Cancel()
    {
        if (IsPending)
        {
            _task!.Finished = true;
        }
    }
}
