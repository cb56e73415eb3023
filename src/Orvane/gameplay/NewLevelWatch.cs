using System;

namespace Orvane.Gameplay;

/// <summary>
/// Follows the run's new levels for a part that lives no longer than the run: <see cref="Follow"/> (in
/// <c>Awake</c>) adds the handler to the run registered then, when there is one; <see cref="Stop"/> (in
/// <c>OnDestroy</c>) takes it off that same run again.
/// </summary>
internal sealed class NewLevelWatch
{
    private readonly Action _handler;
    private GamePlayGroup? _run;

    public NewLevelWatch(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handler = handler;
    }

    /// <summary>Adds the handler to the registered run's new levels; nothing without a run or when already following.</summary>
    public void Follow()
    {
        if (_run == null && Pool.TryGet(out GamePlayGroup? run) && run != null)
        {
            _run = run;
            run.OnNewLevel += _handler;
        }
    }

    /// <summary>Takes the handler off the run it follows; nothing when it follows none.</summary>
    public void Stop()
    {
        if (_run != null)
        {
            _run.OnNewLevel -= _handler;
            _run = null;
        }
    }
}
