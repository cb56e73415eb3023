namespace Orvane.Engine.Logging;

/// <summary>One message as it was logged, kept in memory for the support log file.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The text.</param>
/// <param name="Frame">The frame count at the time, or -1 when no frame loop was running.</param>
/// <param name="Passed">Whether the filter let the message through to the sinks.</param>
public readonly record struct LogRecord(LogLevel Level, string Message, long Frame, bool Passed);
