using System.IO;
using Orvane.Engine.Logging;

namespace Orvane.Desktop.Hosting;

/// <summary>Writes only errors, each on its own line (the services' start-up warnings would drown the report), to a text writer (standard error for the headless modes).</summary>
public sealed class ErrorLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public ErrorLogSink(TextWriter writer) => _writer = writer;

    public void Write(in LogRecord record)
    {
        if (record.Level == LogLevel.Error)
        {
            _writer.WriteLine(record.Level + ": " + record.Message);
        }
    }
}
