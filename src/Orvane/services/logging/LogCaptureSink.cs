/*
 * Splits each log message at its first line break into a headline and the remaining text, then
 * queues both in the process-wide SaveLog, which drops its oldest entries beyond capacity.
 */
using System;
using System.Globalization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>Copies every message the logger lets through into <see cref="SaveLog"/>, stamped with the local date and time.</summary>
public sealed class LogCaptureSink : ILogSink
{
    private readonly TimeProvider _clock;

    public LogCaptureSink(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    public void Write(in LogRecord record)
    {
        string message = record.Message;
        // Only the first break splits: "A\r\nB\nC" gives condition "A" and stackTrace "B\nC",
        // while -1 (no break) leaves stackTrace empty.
        int newline = message.IndexOf('\n', StringComparison.Ordinal);
        SaveLog.AddLog(new Logs
        {
            condition = newline < 0 ? message : message[..newline].TrimEnd('\r'),
            stackTrace = newline < 0 ? string.Empty : message[(newline + 1)..],
            type = record.Level.ToString(),
            dateTime = _clock.GetLocalNow().DateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        });
    }
}
