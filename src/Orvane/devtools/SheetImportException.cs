using System;

namespace _OrvaneModules;

/// <summary>A sheet import cannot go on: a bad address, setting, reply or record. The message says what was wrong.</summary>
public sealed class SheetImportException : Exception
{
    public SheetImportException()
    {
    }

    public SheetImportException(string message)
        : base(message)
    {
    }

    public SheetImportException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
