using System;
using System.IO;

namespace Orvane.Engine.Storage;

/// <summary>
/// The data folder cannot be made or used. The message names the folder, the setting it came from
/// (<c>--data-dir</c>, <c>XDG_DATA_HOME</c> or <c>HOME</c>) and what is wrong with it.
/// </summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException()
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
