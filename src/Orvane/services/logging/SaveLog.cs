using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// The process-wide record of captured log messages, read only by the support log file. It keeps the
/// latest <see cref="Capacity"/> messages, so a long session cannot grow it without bound.
/// </summary>
public static class SaveLog
{
    /// <summary>How many messages are kept; the oldest go first.</summary>
    public const int Capacity = 5000;

    private static readonly Queue<Logs> _logs = new();
    private static readonly object _gate = new();

    public static void AddLog(Logs log)
    {
        if (log == null)
        {
            return;
        }

        lock (_gate)
        {
            _logs.Enqueue(log);
            while (_logs.Count > Capacity)
            {
                _logs.Dequeue();
            }
        }
    }

    /// <summary>A copy of the kept messages, oldest first.</summary>
    public static List<Logs> GetLog()
    {
        lock (_gate)
        {
            return new List<Logs>(_logs);
        }
    }

    /// <summary>Forgets every message (tests start from an empty record).</summary>
    public static void Clear()
    {
        lock (_gate)
        {
            _logs.Clear();
        }
    }
}
