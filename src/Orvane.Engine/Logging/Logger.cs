using System;
using System.Collections.Generic;

namespace Orvane.Engine.Logging;

/// <summary>
/// The platform logger: log, warning and error. Plain log messages reach the sinks only
/// while <see cref="LogEnabled"/> is set; warnings and errors always do. Every message,
/// filtered or not, is kept in memory (up to <see cref="Capacity"/>, oldest dropped first)
/// so the support log file can be written from it.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Queue<LogRecord> _records = new();

    /// <summary>Creates a logger with the given sinks (none: memory only).</summary>
    public Logger(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    /// <summary>Whether plain log messages pass the filter. Warnings and errors always pass.</summary>
    public bool LogEnabled { get; set; } = true;

    /// <summary>How many records are kept in memory.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Supplies the current frame number for each record; -1 when unset.</summary>
    public Func<long>? FrameSource { get; set; }

    /// <summary>Every message kept in memory, oldest first.</summary>
    public IReadOnlyCollection<LogRecord> Records => _records;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Log(string message) => Write(LogLevel.Log, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Logs an error with the exception's type and message appended, followed by its stack trace on the
    /// next lines, so the support log shows where it came from.
    /// </summary>
    public void Error(string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string text = message + ": " + exception.GetType().Name + ": " + exception.Message;
        if (exception.StackTrace is { Length: > 0 } trace)
        {
            text += Environment.NewLine + trace;
        }

        Write(LogLevel.Error, text);
    }

    /// <summary>Logs at the given level.</summary>
    public void Write(LogLevel level, string message)
    {
        bool passed = level != LogLevel.Log || LogEnabled;
        var record = new LogRecord(level, message ?? string.Empty, FrameSource?.Invoke() ?? -1, passed);
        _records.Enqueue(record);
        while (_records.Count > Capacity && _records.Count > 0)
        {
            _records.Dequeue();
        }

        if (!passed)
        {
            return;
        }

        for (int i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(record);
        }
    }

    /// <summary>Forgets every kept record.</summary>
    public void ClearRecords() => _records.Clear();
}
