namespace Orvane.Engine.Logging;

/// <summary>Where messages that pass the filter are written.</summary>
public interface ILogSink
{
    void Write(in LogRecord record);
}
