using System;

namespace Orvane.Desktop.Text;

/// <summary>No usable font file for the game's text was found; the message says where the host looked.</summary>
public sealed class FontNotFoundException : Exception
{
    public FontNotFoundException()
    {
    }

    public FontNotFoundException(string message)
        : base(message)
    {
    }

    public FontNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
