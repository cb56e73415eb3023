using System;

namespace Orvane.Engine.Logging;

/// <summary>Writes plain messages to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    // The one writer to the console in engine and game code: everything else logs through a Logger.
#pragma warning disable RS0030
    public void Write(in LogRecord record)
    {
        switch (record.Level)
        {
            case LogLevel.Error:
                Console.Error.WriteLine("[error] " + record.Message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("[warning] " + record.Message);
                break;
            default:
                Console.Out.WriteLine(record.Message);
                break;
        }
    }
#pragma warning restore RS0030
}
