using System;

namespace Orvane.Content;

/// <summary>Hands the problems found in one file to the reader's sink, counting them.</summary>
internal sealed class ContentReport
{
    private readonly Action<ContentProblem> _sink;

    public ContentReport(string file, Action<ContentProblem> sink)
    {
        File = file;
        _sink = sink;
    }

    /// <summary>The file, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The number of problems reported so far.</summary>
    public int Count { get; private set; }

    public void Add(string field, string rule, string message)
    {
        Count++;
        _sink(new ContentProblem(File, field, rule, message));
    }
}
