using System.Collections.Generic;

namespace Orvane.Content;

/// <summary>Checks all of the content folder and reports every problem found: the desktop program's content check, and its start-up.</summary>
public static class ContentChecker
{
    /// <summary>Every problem in the content folder at <paramref name="contentRoot"/>, in reading order; empty when it is clean.</summary>
    public static IReadOnlyList<ContentProblem> CheckAll(string contentRoot) => CheckAll(contentRoot, out _);

    /// <summary>
    /// Every problem in the content folder at <paramref name="contentRoot"/>, in reading order, as
    /// <see cref="CheckAll(string)"/>; <paramref name="content"/> is what was read when there are
    /// none, so a caller that checks everything need not read the folder a second time.
    /// </summary>
    public static IReadOnlyList<ContentProblem> CheckAll(string contentRoot, out GameContent? content)
    {
        var problems = new List<ContentProblem>();
        content = new ContentReader(contentRoot, problems.Add).ReadAll();
        return problems;
    }
}
