using System;

namespace Orvane.Desktop.Hosting;

/// <summary>A command line the host cannot run with; the message says which flag and value were wrong.</summary>
public sealed class FlagException : Exception
{
    public FlagException()
    {
    }

    public FlagException(string message)
        : base(message)
    {
    }

    public FlagException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
