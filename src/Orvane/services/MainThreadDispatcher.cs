using System;
using System.Collections.Concurrent;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The main-thread dispatch queue: outside services post their call-backs here from any thread, and the
/// services controller runs them once per frame, in posting order. A call-back posted while the queue
/// runs waits for the next frame, so a result never runs inside the call that caused it.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Logger? _logger;

    public MainThreadDispatcher(Logger? logger = null)
    {
        _logger = logger;
    }

    /// <summary>Call-backs waiting for the next run.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>Queues <paramref name="action"/> for the next run; safe from any thread. A null action is ignored.</summary>
    public void Post(Action? action)
    {
        if (action != null)
        {
            _queue.Enqueue(action);
        }
    }

    /// <summary>Runs the call-backs that were waiting when the run began, in order; one that throws is logged and the rest still run.</summary>
    public void RunPending()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e) when (_logger != null)
            {
                _logger.Error("MainThreadDispatcher: a queued call-back failed", e);
            }
        }
    }
}
