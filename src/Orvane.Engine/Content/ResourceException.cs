using System;

namespace Orvane.Engine.Content;

/// <summary>A resource could not be returned: missing, outside the content folder, unreadable or malformed.</summary>
public sealed class ResourceException : Exception
{
    public ResourceException()
    {
    }

    public ResourceException(string message)
        : base(message)
    {
    }

    public ResourceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Creates the error for the resource at <paramref name="resourcePath"/>.</summary>
    public ResourceException(string resourcePath, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        ResourcePath = resourcePath;
    }

    /// <summary>The resource path the error is about, as the caller gave it; null when none applies.</summary>
    public string? ResourcePath { get; }
}
