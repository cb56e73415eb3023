using System;

namespace Orvane.Content;

/// <summary>The authored content breaks a rule; start-up cannot go on.</summary>
public sealed class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The error for <paramref name="problem"/>; its message is the problem's text.</summary>
    public ContentException(ContentProblem problem)
        : base((problem ?? throw new ArgumentNullException(nameof(problem))).ToString())
    {
        Problem = problem;
    }

    /// <summary>The problem found; null when the error was made from a plain message.</summary>
    public ContentProblem? Problem { get; }
}
