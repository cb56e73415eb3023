using System.Collections.Generic;

namespace Orvane.Content;

/// <summary>Checks all of the content folder and reports every problem found, for the desktop program's content check.</summary>
public static class ContentChecker
{
    /// <summary>Every problem in the content folder at <paramref name="contentRoot"/>, in reading order; empty when it is clean.</summary>
    public static IReadOnlyList<ContentProblem> CheckAll(string contentRoot)
    {
        var problems = new List<ContentProblem>();
        new ContentReader(contentRoot, problems.Add).ReadAll();
        return problems;
    }
}
