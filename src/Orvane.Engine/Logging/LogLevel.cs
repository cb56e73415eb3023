namespace Orvane.Engine.Logging;

/// <summary>Severity of a log message.</summary>
public enum LogLevel
{
    Log = 0,
    Warning = 1,
    Error = 2,
}
